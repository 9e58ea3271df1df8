/*
 * Redirects the static record folder setting to a new temporary directory on construction and puts
 * the earlier setting back on Dispose, so tests using it must not run side by side.
 */
using Gatewatch.Game.Persistence;

namespace Gatewatch.Game.Tests.Persistence;

/// <summary>Points the record folder at a fresh directory for one test and removes it afterwards.</summary>
public sealed class TempRecordFolder : IDisposable
{
    readonly Func<string>? previous;

    public TempRecordFolder()
    {
        Path = Directory.CreateTempSubdirectory("gatewatch-records-").FullName;
        previous = RecordFolder.DataFolder;
        RecordFolder.DataFolder = () => Path;
    }

    public string Path { get; }

    public string FileOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).OfType<string>().Order().ToArray();

    public void Dispose()
    {
        // Restored before the delete, so the setting is back even if deleting throws.
        RecordFolder.DataFolder = previous;
        Directory.Delete(Path, recursive: true);
    }
}
