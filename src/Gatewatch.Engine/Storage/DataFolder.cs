using System.Runtime.InteropServices;

namespace Gatewatch.Engine.Storage;

/// <summary>The folder that keeps the game's preferences, records and log; created when missing.</summary>
public sealed class DataFolder
{
    public const string ApplicationName = "Gatewatch";

    /// <param name="overridePath">A folder chosen on the command line; null for the user's data folder.</param>
    public DataFolder(string? overridePath = null)
    {
        if (overridePath is not null && string.IsNullOrWhiteSpace(overridePath))
        {
            throw new ArgumentException("The data folder override is empty.", nameof(overridePath));
        }

        var path = overridePath ?? ResolveDefault(
            Environment.GetEnvironmentVariable,
            CurrentPlatform(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        Path = System.IO.Path.GetFullPath(path);
        ThrowIfDanglingLink(Path);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string FilePath(string fileName)
    {
        FileNames.ThrowIfNotPlain(fileName, nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }

    /// <summary>
    /// The user's data folder for the game: $XDG_DATA_HOME (or ~/.local/share) on Linux and other
    /// Unix systems, %APPDATA% on Windows, ~/Library/Application Support on macOS.
    /// </summary>
    public static string ResolveDefault(Func<string, string?> environment, OSPlatform platform, string home)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (platform == OSPlatform.Windows)
        {
            var appData = environment("APPDATA");
            return string.IsNullOrEmpty(appData)
                ? System.IO.Path.Combine(RequireHome(home), "AppData", "Roaming", ApplicationName)
                : System.IO.Path.Combine(appData, ApplicationName);
        }

        if (platform == OSPlatform.OSX)
        {
            return System.IO.Path.Combine(RequireHome(home), "Library", "Application Support", ApplicationName);
        }

        // The base directory rules ignore an empty or relative XDG_DATA_HOME.
        var dataHome = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(dataHome) && dataHome.StartsWith('/')
            ? System.IO.Path.Combine(dataHome, ApplicationName)
            : System.IO.Path.Combine(RequireHome(home), ".local", "share", ApplicationName);
    }

    // Creating the folder through a link to nowhere fails with a bare "file exists".
    private static void ThrowIfDanglingLink(string path)
    {
        var link = new FileInfo(path);
        if (link.LinkTarget == null) return;
        var target = link.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
        if (target == null || (!Directory.Exists(target) && !File.Exists(target)))
        {
            throw new IOException($"{path} is a link to {link.LinkTarget}, which does not exist");
        }
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string RequireHome(string home) =>
        string.IsNullOrEmpty(home)
            ? throw new InvalidOperationException("No home folder is known; choose a data folder with --data-dir.")
            : home;
}
