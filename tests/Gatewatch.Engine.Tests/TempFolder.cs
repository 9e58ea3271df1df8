/*
 * Wraps a uniquely named temp directory whose sorted top-level entries storage tests can compare;
 * Dispose deletes it recursively, so hold it in a using.
 */
namespace Gatewatch.Engine.Tests;

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("gatewatch-test-").FullName;
    }

    public string Path { get; }

    /// <summary>
    /// System.IO is spelled out because the Path property hides the type.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Subdirectories are listed too, and ordinal sorting removes the undefined enumeration order.
    /// </summary>
    public string[] FileNames() =>
        [.. Directory.EnumerateFileSystemEntries(Path).Select(entry => System.IO.Path.GetFileName(entry)).Order(StringComparer.Ordinal)];

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
