using System.Diagnostics;

namespace Gatewatch.Desktop.Tests.Smoke;

/// <summary>
/// A virtual X display of the test's own: Xvfb picks a free display number itself and reports it
/// (-displayfd), so tests started together never share or guess one. Stopped on dispose.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    public const string Program = "Xvfb";

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly Process server;

    private VirtualDisplay(Process server, int number)
    {
        this.server = server;
        Number = number;
    }

    public int Number { get; }

    public string Name => ":" + Number;

    /// <summary>The environment a program needs to open its window here, and only here.</summary>
    public Dictionary<string, string?> Environment => new() { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null };

    /// <param name="screen">Width x height x depth of screen 0.</param>
    /// <param name="options">Further server options, such as "-extension", "GLX".</param>
    public static VirtualDisplay Start(string screen = "1280x720x24", params string[] options)
    {
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", .. options])
            start.ArgumentList.Add(argument);

        var server = Process.Start(start) ?? throw new InvalidOperationException(Program + " did not start");
        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartLimit) || !int.TryParse(line.Result, out var number))
        {
            Stop(server);
            throw new InvalidOperationException($"{Program} gave no display number: {(errors.Wait(StartLimit) ? errors.Result : "")}");
        }

        return new VirtualDisplay(server, number);
    }

    public void Dispose() => Stop(server);

    private static void Stop(Process server)
    {
        try
        {
            server.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had ended already.
        }

        server.WaitForExit();
        server.Dispose();
    }
}
