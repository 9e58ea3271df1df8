/*
 * Creates a uniquely named directory under the system's temporary path on construction; disposal
 * deletes it with its contents and swallows only IOException, such as one for a file still open.
 */
namespace Gatewatch.Desktop.Tests;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("gatewatch-desktop-").FullName;

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
