/*
 * Checks how links are handed to the system's opener program, using a launch function that records
 * the start information instead of starting a process. Warnings go through the debug log into a
 * memory sink, where the tests look for refused addresses and failed launches.
 */
using System.ComponentModel;
using System.Diagnostics;
using Gatewatch.Desktop.Links;
using Gatewatch.Engine.Diagnostics;

namespace Gatewatch.Desktop.Tests.Links;

public sealed class DesktopLinkOpenerTests
{
    private readonly DebugLog log = new();
    private readonly MemoryLogSink lines = new();
    private readonly List<ProcessStartInfo> started = new();

    public DesktopLinkOpenerTests() => log.AddSink(lines);

    private DesktopLinkOpener Opener() => new(log, info =>
    {
        started.Add(info);
        return null;
    });

    [Fact]
    public void AnAddressIsTheOpenersOnlyArgumentWithNoShellInBetween()
    {
        // The space, ampersand, semicolon, dollar and backticks all mean something to a shell, so
        // the address arrives unchanged only if it travels as a single list entry.
        const string address = "https://example.org/a page?x=1&y=$(rm -rf ~);z=`id`";

        Opener().Open(address);

        var info = Assert.Single(started);
        Assert.Equal([address], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer.exe" });
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--version")]
    public void AnythingButAWebOrMailAddressIsLoggedAndRefused(string address)
    {
        // An address starting with dashes could be taken by the opener as an option rather than a
        // link.
        Opener().Open(address);

        Assert.Empty(started);
        Assert.Contains(lines.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingOpenerIsLoggedAndTheGameGoesOn()
    {
        // Process.Start throws this exception type when the program can't be found; Open must
        // catch it and log a warning.
        var opener = new DesktopLinkOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));

        opener.Open("mailto:feedback@example.org");

        Assert.Contains(lines.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("No program opened", StringComparison.Ordinal));
    }
}
