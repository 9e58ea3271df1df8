using System.ComponentModel;
using System.Diagnostics;
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Services;

namespace Gatewatch.Desktop.Links;

/// <summary>
/// Opens web and mail addresses with the operating system's opener (xdg-open, open, or start on
/// Windows). The address is the opener's single argument, never part of a shell command line; any
/// other kind of address is logged and refused, and a missing opener is logged.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly DebugLog log;
    private readonly Func<ProcessStartInfo, Process?> start;

    public DesktopLinkOpener(DebugLog log, Func<ProcessStartInfo, Process?>? start = null)
    {
        this.log = log;
        this.start = start ?? Process.Start;
    }

    public void Open(string address)
    {
        if (!LinkAddress.IsAllowed(address))
        {
            log.Warning($"Refused to open the address \"{address}\": only http, https and mailto addresses are opened.");
            return;
        }

        var info = StartInfo(address);
        try
        {
            using var process = start(info);
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"No program opened \"{address}\" ({info.FileName}: {error.Message}).");
        }
    }

    /// <summary>The opener of this system with the address as its only argument.</summary>
    public static ProcessStartInfo StartInfo(string address)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // "start" is a command of cmd, so the address is given to the explorer, which opens it the same way.
            info = new ProcessStartInfo("explorer.exe");
        }
        else if (OperatingSystem.IsMacOS())
        {
            info = new ProcessStartInfo("open");
        }
        else
        {
            info = new ProcessStartInfo("xdg-open");
        }

        info.ArgumentList.Add(address);
        info.UseShellExecute = false;
        info.CreateNoWindow = true;
        return info;
    }
}
