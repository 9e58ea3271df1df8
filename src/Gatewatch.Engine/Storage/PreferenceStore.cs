using System.Buffers;
using System.Text;
using System.Text.Json;
using Gatewatch.Engine.Diagnostics;

namespace Gatewatch.Engine.Storage;

/// <summary>
/// The persistent key/value preferences: case-sensitive keys holding 32-bit integers or strings.
/// Changes stay in memory until <see cref="Save"/>; the file is one JSON object, written atomically.
/// A value of another kind, or read as the other type, reads as the default asked for (logged once),
/// so one bad value never costs the rest of the file.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly string? filePath;
    private readonly HashSet<string> mistypedReads = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private readonly StorageStatus status;

    // Kept between saves: the game saves at every mission's end, and each save would otherwise build them anew.
    private readonly ArrayBufferWriter<byte> output = new(4096);
    private readonly List<string> sortedKeys = new();
    private Utf8JsonWriter? writer;
    private bool changed;

    /// <summary>
    /// Loads the file; a missing file gives an empty store, one that cannot be parsed (or is far too
    /// large) is logged and kept aside as filePath + ".bad". Writes are reported to <paramref name="status"/>.
    /// </summary>
    public PreferenceStore(string filePath, DebugLog log, StorageStatus? status = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        this.filePath = Path.GetFullPath(filePath);
        this.log = log;
        this.status = status ?? new StorageStatus();
        Load(this.filePath);
    }

    private PreferenceStore(DebugLog log)
    {
        this.log = log;
        status = new StorageStatus();
    }

    /// <summary>Raised with the key whenever a value is set to something new or deleted, so readers can follow it at once.</summary>
    public event Action<string>? Changed;

    /// <summary>A store without a file: <see cref="Save"/> keeps nothing.</summary>
    public static PreferenceStore InMemory() => new(new DebugLog());

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out var value)) return defaultValue;
        if (value.Text is null) return value.Number;
        LogMistypedRead(key, "a string", "an integer");
        return defaultValue;
    }

    public string GetString(string key) => GetString(key, string.Empty);

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out var value)) return defaultValue;
        if (value.Text is not null) return value.Text;
        LogMistypedRead(key, "an integer", "a string");
        return defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new PreferenceValue(value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new PreferenceValue(0, value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.Remove(key)) return;
        changed = true;
        Changed?.Invoke(key);
    }

    public void DeleteAll()
    {
        var keys = values.Keys.ToList();
        changed |= keys.Count > 0;
        values.Clear();
        foreach (var key in keys) Changed?.Invoke(key);
    }

    /// <summary>
    /// Writes the preferences when they changed since the last save. A failed write is logged and
    /// the changes stay pending, so the next save tries again.
    /// </summary>
    public void Save()
    {
        if (!changed)
        {
            return;
        }

        if (filePath is null)
        {
            changed = false;
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(filePath, Serialize());
            changed = false;
            status.ReportSuccess();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error("Preferences could not be saved to " + filePath + ": " + exception.Message);
            status.ReportFailure(filePath, exception);
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        mistypedReads.Remove(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        changed = true;
        Changed?.Invoke(key);
    }

    private ReadOnlySpan<byte> Serialize()
    {
        output.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        else writer.Reset(output);
        sortedKeys.Clear();
        sortedKeys.AddRange(values.Keys);
        sortedKeys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject();
        foreach (var key in sortedKeys)
        {
            var value = values[key];
            if (value.Text is null)
            {
                writer.WriteNumber(key, value.Number);
            }
            else
            {
                writer.WriteString(key, value.Text);
            }
        }

        writer.WriteEndObject();
        writer.Flush();
        return output.WrittenSpan;
    }

    private void Load(string path)
    {
        byte[] data;
        try
        {
            data = StoredFile.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            SetAside(path, exception.Message);
            return;
        }

        try
        {
            Parse(data);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or InvalidDataException)
        {
            values.Clear();
            SetAside(path, exception.Message);
        }
    }

    private void Parse(byte[] data)
    {
        var json = data.AsMemory();
        if (json.Span.StartsWith(Encoding.UTF8.Preamble))
        {
            json = json[Encoding.UTF8.Preamble.Length..];
        }

        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the file holds a JSON " + document.RootElement.ValueKind + ", not an object");
        }

        var dropped = new List<string>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            switch (property.Value.ValueKind)
            {
                case JsonValueKind.String:
                    values[property.Name] = new PreferenceValue(0, property.Value.GetString()!);
                    break;
                case JsonValueKind.Number when property.Value.TryGetInt32(out var number):
                    values[property.Name] = new PreferenceValue(number, null);
                    break;
                default:
                    // The store holds no such value, so the key reads as absent: as its default.
                    values.Remove(property.Name);
                    dropped.Add("\"" + property.Name + "\" (" + Describe(property.Value) + ")");
                    break;
            }
        }

        if (dropped.Count > 0)
        {
            log.Warning("Preferences in " + filePath + " hold values that are neither 32-bit integers nor strings; they read as their defaults: "
                + string.Join(", ", dropped));
        }
    }

    private static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? value.GetRawText() : value.ValueKind.ToString().ToLowerInvariant();

    private void LogMistypedRead(string key, string stored, string asked)
    {
        if (mistypedReads.Add(key))
        {
            log.Warning("Preference \"" + key + "\" holds " + stored + " but is read as " + asked + "; it reads as its default.");
        }
    }

    // The broken file is kept for inspection instead of being overwritten by the next save.
    private void SetAside(string path, string reason) =>
        log.Error("Preferences in " + path + " could not be read (" + reason + "); " + KeptAside.Keep(path) + ", starting empty.");

    // Text is null for an integer value.
    private readonly record struct PreferenceValue(int Number, string? Text);
}
