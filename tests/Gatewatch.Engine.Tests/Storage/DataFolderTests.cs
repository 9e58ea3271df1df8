/*
 * Checks where the data folder is placed by default and which overrides and file names it accepts.
 * ResolveDefault gets its variables, platform and home folder as arguments, so each system's rule
 * can be tested on any machine. The constructor tests use a TempFolder instead and touch the real
 * disk.
 */
using System.Runtime.InteropServices;
using Gatewatch.Engine.Storage;

namespace Gatewatch.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// XDG_DATA_HOME counts on Linux and FreeBSD only, and only if it is an absolute path; null,
    /// empty and relative values fall back to .local/share under home. Windows takes APPDATA, or
    /// AppData/Roaming under home without it. macOS ignores both variables.
    /// </summary>
    [Theory]
    [InlineData("LINUX", "/srv/data", null, "/home/ann", "/srv/data", "Gatewatch")]
    [InlineData("LINUX", null, null, "/home/ann", "/home/ann", ".local", "share", "Gatewatch")]
    [InlineData("LINUX", "", null, "/home/ann", "/home/ann", ".local", "share", "Gatewatch")]
    [InlineData("LINUX", "relative/data", null, "/home/ann", "/home/ann", ".local", "share", "Gatewatch")]
    [InlineData("FREEBSD", "/srv/data", null, "/home/ann", "/srv/data", "Gatewatch")]
    [InlineData("WINDOWS", "/srv/data", @"C:\Users\ann\AppData\Roaming", @"C:\Users\ann", @"C:\Users\ann\AppData\Roaming", "Gatewatch")]
    [InlineData("WINDOWS", null, null, @"C:\Users\ann", @"C:\Users\ann", "AppData", "Roaming", "Gatewatch")]
    [InlineData("OSX", "/srv/data", null, "/Users/ann", "/Users/ann", "Library", "Application Support", "Gatewatch")]
    public void ResolveDefault_follows_each_systems_convention(
        string platform, string? xdgDataHome, string? appData, string home, params string[] expectedParts)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["APPDATA"] = appData };

        var path = DataFolder.ResolveDefault(name => environment.GetValueOrDefault(name), OSPlatform.Create(platform), home);

        // Combining the parts here uses the running system's separator, so the Windows rows also
        // hold when the tests run elsewhere.
        Assert.Equal(Path.Combine(expectedParts), path);
    }

    [Theory]
    [InlineData("LINUX")]
    [InlineData("OSX")]
    [InlineData("WINDOWS")]
    public void ResolveDefault_without_a_home_folder_or_variable_refuses(string platform)
    {
        // An empty home must raise an error, as otherwise the result would be a path relative to
        // the working directory.
        Assert.Throws<InvalidOperationException>(() => DataFolder.ResolveDefault(_ => null, OSPlatform.Create(platform), ""));
    }

    [Fact]
    public void An_override_is_created_when_missing_and_gives_file_paths_inside_it()
    {
        using var folder = new TempFolder();
        // Two levels are missing, so the constructor must create parents as well.
        var wanted = Path.Combine(folder.Path, "nested", "data");

        var dataFolder = new DataFolder(wanted);

        Assert.True(Directory.Exists(wanted));
        Assert.Equal(wanted, dataFolder.Path);
        Assert.Equal(Path.Combine(wanted, "prefs.json"), dataFolder.FilePath("prefs.json"));
    }

    /// <summary>
    /// Path.Combine would let a rooted name replace the folder and ".." climb out of it, so names
    /// with any path part are refused, as is an empty one.
    /// </summary>
    [Theory]
    [InlineData("../prefs.json")]
    [InlineData("sub/prefs.json")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void FilePath_refuses_anything_but_a_plain_file_name(string fileName)
    {
        using var folder = new TempFolder();
        var dataFolder = new DataFolder(folder.Path);

        Assert.Throws<ArgumentException>(() => dataFolder.FilePath(fileName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_override_is_refused(string overridePath)
    {
        Assert.Throws<ArgumentException>(() => new DataFolder(overridePath));
    }
}
