using System.Text;
using System.Text.Json;
using Gatewatch.Engine.Diagnostics;

namespace Gatewatch.Engine.Storage;

/// <summary>
/// The persistent key/value preferences: case-sensitive keys holding 32-bit integers or strings.
/// Changes stay in memory until <see cref="Save"/>; the file is one JSON object, written atomically.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly string? filePath;
    private readonly DebugLog log;
    private bool changed;

    /// <summary>Loads the file; a missing file gives an empty store, a broken one is logged and kept aside as filePath + ".bad".</summary>
    public PreferenceStore(string filePath, DebugLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        this.filePath = Path.GetFullPath(filePath);
        this.log = log;
        Load(this.filePath);
    }

    private PreferenceStore(DebugLog log)
    {
        this.log = log;
    }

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
        return values.TryGetValue(key, out var value) && value.Text is null ? value.Number : defaultValue;
    }

    public string GetString(string key) => GetString(key, string.Empty);

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) && value.Text is not null ? value.Text : defaultValue;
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
        changed |= values.Remove(key);
    }

    public void DeleteAll()
    {
        changed |= values.Count > 0;
        values.Clear();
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
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error("Preferences could not be saved to " + filePath + ": " + exception.Message);
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        changed = true;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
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
        }

        return buffer.ToArray();
    }

    private void Load(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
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

        foreach (var property in document.RootElement.EnumerateObject())
        {
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => new PreferenceValue(0, property.Value.GetString()!),
                JsonValueKind.Number when property.Value.TryGetInt32(out var number) => new PreferenceValue(number, null),
                _ => throw new InvalidDataException("the value of \"" + property.Name + "\" is neither a 32-bit integer nor a string"),
            };
        }
    }

    // The broken file is kept for inspection instead of being overwritten by the next save.
    private void SetAside(string path, string reason)
    {
        var badPath = path + ".bad";
        try
        {
            File.Move(path, badPath, overwrite: true);
            log.Error("Preferences in " + path + " could not be read (" + reason + "); moved to " + badPath + ", starting empty.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error("Preferences in " + path + " could not be read (" + reason + ") nor moved to " + badPath + " (" + exception.Message + "); starting empty.");
        }
    }

    // Text is null for an integer value.
    private readonly record struct PreferenceValue(int Number, string? Text);
}
