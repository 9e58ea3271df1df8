using System.Text.Json;
using Gatewatch.Engine.Storage;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;

namespace Gatewatch.EndToEnd.Tests;

/// <summary>
/// Every file the game keeps in a data folder, each read the way the game reads it: the preferences as
/// one JSON object, the XML records through the game's serializer, the save-game records as JSON. A file
/// that is there but cannot be read fails the test; a file that is not there is null.
/// </summary>
public sealed class RecordSnapshot
{
    public const string PrefsFile = "prefs.json";
    public const string HeistsFile = "heists_db.xml";

    /// <summary>The record files by name, excluding the log and the folder's lock.</summary>
    public static readonly string[] RecordFiles =
    [
        PrefsFile, PlayerStatsManager.FileName, HeistsFile, WeaponLoadOutManager.Identifier,
        InventoryManager.PrimaryIdentifier, InventoryManager.SecondaryIdentifier,
    ];

    public Dictionary<string, JsonElement>? Prefs { get; private init; }
    public PlayerStats? Stats { get; private init; }
    public HeistDatabse? Heists { get; private init; }
    public WeaponLoadout? Loadout { get; private init; }
    public Weapon[]? Primary { get; private init; }
    public Weapon[]? Secondary { get; private init; }

    /// <summary>Files the game does not own, such as temporary files left by a write that was cut off.</summary>
    public List<string> Strangers { get; } = new();

    public int PrefInt(string key)
    {
        Assert.NotNull(Prefs);
        Assert.True(Prefs!.TryGetValue(key, out var value), key + " is not in " + PrefsFile);
        return value.GetInt32();
    }

    public static RecordSnapshot Read(string folder)
    {
        var snapshot = new RecordSnapshot
        {
            Prefs = ReadPrefs(folder),
            Stats = ReadXml<PlayerStats>(folder, PlayerStatsManager.FileName),
            Heists = ReadXml<HeistDatabse>(folder, HeistsFile),
            Loadout = ReadJson<WeaponLoadout>(folder, WeaponLoadOutManager.Identifier),
            Primary = ReadJson<Weapon[]>(folder, InventoryManager.PrimaryIdentifier),
            Secondary = ReadJson<Weapon[]>(folder, InventoryManager.SecondaryIdentifier),
        };
        foreach (var path in Directory.GetFiles(folder))
        {
            var name = Path.GetFileName(path);
            if (name is not ("gatewatch.log" or DataFolderLock.FileName) && Array.IndexOf(RecordFiles, name) < 0) snapshot.Strangers.Add(name);
        }
        return snapshot;
    }

    private static Dictionary<string, JsonElement>? ReadPrefs(string folder)
    {
        var bytes = ReadIfThere(folder, PrefsFile);
        if (bytes == null) return null;
        using var document = Parse(bytes, PrefsFile);
        Assert.True(document.RootElement.ValueKind == JsonValueKind.Object, PrefsFile + " is not a JSON object");
        var prefs = new Dictionary<string, JsonElement>();
        foreach (var property in document.RootElement.EnumerateObject()) prefs[property.Name] = property.Value.Clone();
        return prefs;
    }

    private static T? ReadXml<T>(string folder, string name) where T : class
    {
        var bytes = ReadIfThere(folder, name);
        if (bytes == null) return null;
        Assert.True(XmlRecordSerializer.TryDeserialize<T>(bytes, out var record, out var error), name + ": " + error);
        return record;
    }

    private static T? ReadJson<T>(string folder, string name) where T : class
    {
        var bytes = ReadIfThere(folder, name);
        if (bytes == null) return null;
        try
        {
            var record = JsonSerializer.Deserialize<T>(bytes, RecordJson.Options);
            Assert.True(record != null, name + " holds no record");
            return record;
        }
        catch (JsonException error)
        {
            Assert.Fail(name + " is not valid JSON: " + error.Message);
            return null;
        }
    }

    private static JsonDocument Parse(byte[] bytes, string name)
    {
        try
        {
            return JsonDocument.Parse(bytes);
        }
        catch (JsonException error)
        {
            Assert.Fail(name + " is not valid JSON: " + error.Message);
            throw;
        }
    }

    private static byte[]? ReadIfThere(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }
}
