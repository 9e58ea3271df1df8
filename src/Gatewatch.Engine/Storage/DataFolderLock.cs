namespace Gatewatch.Engine.Storage;

/// <summary>
/// Holds a data folder for one copy of the game: an exclusive lock on "gatewatch.lock" in it, taken by
/// the operating system for as long as the file is open, so it goes with the process however that ends.
/// A second copy on the same folder would otherwise overwrite the first one's progress with its own.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "gatewatch.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>True when the folder could not be locked because it cannot be written; the game then runs unguarded.</summary>
    public bool IsUnguarded => stream is null;

    /// <exception cref="DataFolderInUseException">Another process holds the folder.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None takes an exclusive lock that another open of the file cannot get.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (IOException)
        {
            // No room for even an empty file: nothing can be saved, and the store reports that.
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
