using System.Diagnostics;

namespace Gatewatch.Desktop.Tests.Smoke;

/// <summary>Sends input to a window on a virtual display the way the X server would get it from a device.</summary>
public static class Xdotool
{
    public const string Program = "xdotool";

    /// <summary>Runs xdotool with the arguments on the display; false when it failed or took longer than the limit.</summary>
    public static bool Run(VirtualDisplay display, TimeSpan limit, params string[] arguments)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        if (process.WaitForExit(limit)) return process.ExitCode == 0;
        process.Kill(entireProcessTree: true);
        return false;
    }
}
