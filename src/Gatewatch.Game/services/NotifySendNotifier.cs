using System.Diagnostics;

namespace Gatewatch.Game.Services;

/// <summary>
/// Notifies through "notify-send" where it is on the path. The title and message go in as separate
/// arguments, never through a shell, so no text can become a command.
/// </summary>
public sealed class NotifySendNotifier : ILocalNotifier
{
    public const string Program = "notify-send";

    public bool Show(string title, string message)
    {
        var program = FindOnPath();
        if (program == null) return false;
        var start = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add("--app-name=Gatewatch");
        start.ArgumentList.Add("--icon=appointment-soon");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(message);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    private static string? FindOnPath()
    {
        if (OperatingSystem.IsWindows()) return null;
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Combine(folder, Program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
