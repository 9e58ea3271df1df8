using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Gatewatch.Engine.Diagnostics;

namespace Gatewatch.Engine.Storage;

/// <summary>
/// Keeps records as UTF-8 JSON files in one folder; the identifier is the file name, without an
/// extension. Files are written atomically; a broken file is logged, kept aside (see <see cref="KeptAside"/>)
/// and reads as no record.
/// </summary>
public sealed class SaveGameStore
{
    private readonly string folder;
    private readonly DebugLog log;
    private readonly JsonSerializerOptions options;
    private readonly StorageStatus status;

    /// <param name="options">The record format; by default public fields and properties, indented, enums as numbers.</param>
    /// <param name="status">Told of every write.</param>
    public SaveGameStore(string folder, DebugLog log, JsonSerializerOptions? options = null, StorageStatus? status = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        this.folder = Path.GetFullPath(folder);
        this.log = log;
        this.options = options ?? new JsonSerializerOptions { IncludeFields = true, WriteIndented = true };
        this.status = status ?? new StorageStatus();
    }

    /// <summary>
    /// Writes the record over any earlier one; a failed write is thrown to the caller and leaves the old file.
    /// <paramref name="format"/> replaces the store's record format for this call.
    /// </summary>
    public void Save<T>(string identifier, T record, JsonSerializerOptions? format = null)
    {
        var path = PathOf(identifier);
        var data = JsonSerializer.SerializeToUtf8Bytes(record, format ?? options);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, data);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            status.ReportFailure(path, exception);
            throw;
        }

        status.ReportSuccess();
    }

    /// <summary>False when there is no file, or when the file does not hold a record of <typeparamref name="T"/> (logged and kept aside).</summary>
    public bool TryLoad<T>(string identifier, [NotNullWhen(true)] out T? record, JsonSerializerOptions? format = null)
    {
        var path = PathOf(identifier);
        record = default;
        byte[] data;
        try
        {
            data = StoredFile.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error("Save game \"" + identifier + "\" could not be read (" + exception.Message + "); " + KeepAside(identifier) + ".");
            return false;
        }

        try
        {
            record = JsonSerializer.Deserialize<T>(data, format ?? options);
        }
        catch (JsonException exception)
        {
            log.Error("Save game \"" + identifier + "\" is not a valid " + typeof(T).Name + " (" + exception.Message + "); " + KeepAside(identifier) + ".");
            return false;
        }

        if (record is null)
        {
            log.Error("Save game \"" + identifier + "\" holds no " + typeof(T).Name + " record; " + KeepAside(identifier) + ".");
            return false;
        }

        return true;
    }

    /// <summary>Moves a record file the game cannot use out of the way; the result says where it went, for the log.</summary>
    public string KeepAside(string identifier) => KeptAside.Keep(PathOf(identifier));

    /// <summary>The stored record, or the type's default when there is none or the file is broken.</summary>
    public T? Load<T>(string identifier, JsonSerializerOptions? format = null) =>
        TryLoad<T>(identifier, out var record, format) ? record : default;

    public bool Exists(string identifier) => File.Exists(PathOf(identifier));

    /// <summary>Removes the record's file; a missing file is no error.</summary>
    public void Delete(string identifier) => File.Delete(PathOf(identifier));

    private string PathOf(string identifier)
    {
        FileNames.ThrowIfNotPlain(identifier, nameof(identifier));
        return Path.Combine(folder, identifier);
    }
}
