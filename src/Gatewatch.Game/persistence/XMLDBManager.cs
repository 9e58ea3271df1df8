using System.Diagnostics.CodeAnalysis;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.Storage;

namespace Gatewatch.Game.Persistence;

/// <summary>Save, load and clear of any record class as an XML file in the record folder.</summary>
public static class XMLDBManager
{
    /// <summary>
    /// Writes <paramref name="obj"/> whole over the file. A failure is passed on to the caller and
    /// leaves the previous file unchanged.
    /// </summary>
    public static void Save(object obj, string fileName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var data = XmlRecordSerializer.Serialize(obj);
        try
        {
            AtomicFile.WriteAllBytes(RecordFolder.PathOf(fileName), data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RecordFolder.Storage?.ReportFailure(fileName, e);
            throw;
        }
        RecordFolder.Storage?.ReportSuccess();
    }

    /// <summary>
    /// Writes the record like <see cref="Save"/>, but a failed write is logged as "<paramref name="what"/>
    /// could not be saved to ..." and reported as false instead of thrown; the old file stays.
    /// </summary>
    public static bool TrySave(object obj, string fileName, DebugLog log, string what)
    {
        try
        {
            Save(obj, fileName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error(what + " could not be saved to " + fileName + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Whether the record's file is there, whatever it holds.</summary>
    public static bool Exists(string fileName)
    {
        try
        {
            return File.Exists(RecordFolder.PathOf(fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The record of <paramref name="obj"/>'s class read from the file, or null when the file is
    /// missing, unreadable or not a document of that class. A file that is there but cannot be used is
    /// kept aside (<see cref="KeptAside"/>), so the next save cannot destroy it.
    /// </summary>
    public static object? Load(object obj, string fileName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return TryLoad(obj.GetType(), fileName, out var record, out _) ? record : null;
    }

    /// <summary>As <see cref="Load"/>, with the reason for a failure, for the owner to log.</summary>
    public static bool TryLoad(
        Type type,
        string fileName,
        [NotNullWhen(true)] out object? record,
        [NotNullWhen(false)] out string? error)
    {
        record = null;
        string path;
        try
        {
            path = RecordFolder.PathOf(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{fileName}: the record folder cannot be reached ({e.Message})";
            return false;
        }

        byte[] data;
        try
        {
            data = StoredFile.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = $"{fileName}: {e.Message}";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = $"{fileName}: {e.Message}; {KeptAside.Keep(path)}";
            return false;
        }

        if (XmlRecordSerializer.TryDeserialize(type, data, out record, out var reason))
        {
            error = null;
            return true;
        }
        error = $"{fileName}: {reason}; {KeptAside.Keep(path)}";
        return false;
    }

    public static bool TryLoad<T>(
        string fileName,
        [NotNullWhen(true)] out T? record,
        [NotNullWhen(false)] out string? error)
        where T : class
    {
        if (TryLoad(typeof(T), fileName, out var loaded, out error))
        {
            record = (T)loaded;
            return true;
        }
        record = null;
        return false;
    }

    /// <summary>Deletes the file; a file that does not exist is no error.</summary>
    public static void Clear(string fileName) => File.Delete(RecordFolder.PathOf(fileName));

    /// <summary>
    /// Deletes the file like <see cref="Clear"/>, but a failure is logged as "<paramref name="what"/> file ...
    /// could not be deleted" and reported as false instead of thrown.
    /// </summary>
    public static bool TryClear(string fileName, DebugLog log, string what)
    {
        try
        {
            Clear(fileName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error(what + " file " + fileName + " could not be deleted: " + e.Message);
            return false;
        }
    }
}
