/*
 * Exercises SaveGameStore through real files on disk. The tests make a TempFolder, point a store
 * at it or at a path beneath it, and then check the store's answers, the files left behind, or
 * both. Damaged and misplaced content is written straight to disk, past the store, so that loading
 * meets input that Save did not produce. Where logging matters, a MemoryLogSink is added to the
 * DebugLog before the store is used. The record types at the end supply fields, a property, a
 * list, a nested object and an enum.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.Storage;

namespace Gatewatch.Engine.Tests.Storage;

public class SaveGameStoreTests
{
    [Fact]
    public void A_record_with_fields_properties_a_list_and_a_nested_record_reads_back()
    {
        using var folder = new TempFolder();
        var store = new SaveGameStore(folder.Path, new DebugLog());
        // The values here differ from the initial ones in Loadout and Stats, so a member lost on
        // the way out or back shows up as its default, such as 5 instead of 7 for
        // secondaryWeaponID. The rate 0.125 is exactly 1/8 in binary, which makes the exact float
        // comparison sound.
        var record = new Loadout
        {
            primaryWeaponID = 3,
            secondaryWeaponID = 7,
            names = ["Pistol", "Shotgun"],
            stats = new Stats { hasAutoFire = true, FireRate = 0.125f },
            Label = "night shift",
        };

        store.Save("LoadOut", record);
        Assert.True(store.TryLoad<Loadout>("LoadOut", out var loaded));

        Assert.Equal(3, loaded.primaryWeaponID);
        Assert.Equal(7, loaded.secondaryWeaponID);
        Assert.Equal(["Pistol", "Shotgun"], loaded.names);
        Assert.True(loaded.stats.hasAutoFire);
        Assert.Equal(0.125f, loaded.stats.FireRate);
        Assert.Equal("night shift", loaded.Label);
    }

    [Fact]
    public void The_file_is_named_by_the_identifier_and_holds_utf8_json_members_named_as_the_fields()
    {
        using var folder = new TempFolder();
        var store = new SaveGameStore(folder.Path, new DebugLog());

        // Only names is set, so the 5 expected below comes from the field initialiser and shows
        // that untouched fields are written too.
        store.Save("inventoryStatsPrimary_db", new List<Loadout> { new() { names = ["Épée"] } });

        Assert.Equal(["inventoryStatsPrimary_db"], folder.FileNames());
        var bytes = File.ReadAllBytes(folder.File("inventoryStatsPrimary_db"));
        // 0xEF is the first byte of a UTF-8 byte order mark. JsonDocument.Parse over raw bytes
        // does not skip such a mark, so the file has to start directly with JSON.
        Assert.NotEqual(0xEF, bytes[0]);
        using var document = JsonDocument.Parse(bytes);
        var weapon = Assert.Single(document.RootElement.EnumerateArray().ToArray());
        Assert.Equal(5, weapon.GetProperty("secondaryWeaponID").GetInt32());
        Assert.Equal("Épée", weapon.GetProperty("names")[0].GetString());
        // The serializer writes a single line unless told to indent, so a line break shows that
        // the file is laid out for reading.
        Assert.Contains('\n', Encoding.UTF8.GetString(bytes));
    }

    /// <summary>
    /// The rule is wider than path traversal: "save..old" has no separator and is still refused, as
    /// are the empty name and one holding a NUL character. Backslashes are refused whatever the
    /// platform's own separator is.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\LoadOut")]
    [InlineData("save..old")]
    [InlineData("nul\0char")]
    public void Identifiers_that_are_not_plain_file_names_are_refused_by_every_operation(string identifier)
    {
        using var folder = new TempFolder();
        // The store sits one level below the temp folder so that an identifier such as "../x"
        // would land in folder.Path, where the last assertion would see it as a second entry
        // beside "saves".
        var store = new SaveGameStore(Path.Combine(folder.Path, "saves"), new DebugLog());
        Directory.CreateDirectory(Path.Combine(folder.Path, "saves"));

        Assert.Throws<ArgumentException>(() => store.Save(identifier, new Loadout()));
        // A bad identifier is a caller's mistake, so even TryLoad throws for it. Its false result
        // is kept for records that are missing or unreadable.
        Assert.Throws<ArgumentException>(() => store.TryLoad<Loadout>(identifier, out _));
        Assert.Throws<ArgumentException>(() => store.Load<Loadout>(identifier));
        Assert.Throws<ArgumentException>(() => store.Exists(identifier));
        Assert.Throws<ArgumentException>(() => store.Delete(identifier));
        Assert.Equal(["saves"], folder.FileNames());
    }

    [Theory]
    [InlineData("LoadOut")]
    [InlineData("inventoryStatsSecondary_db")]
    [InlineData("heists_db.xml")]
    [InlineData(".hidden")]
    public void Plain_file_names_are_accepted(string identifier)
    {
        using var folder = new TempFolder();
        var store = new SaveGameStore(folder.Path, new DebugLog());

        store.Save(identifier, new Loadout());

        Assert.True(store.Exists(identifier));
        // Comparing the whole listing, and not just this one name, also shows that a save leaves
        // no extra working file behind.
        Assert.Equal([identifier], folder.FileNames());
    }

    /// <summary>
    /// The rows fail in different ways: empty text, text that is not JSON, a cut-off object, valid
    /// JSON of the wrong shape, a wrong member type, and a bare null, which parses but yields no
    /// record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"primaryWeaponID\": 1")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"primaryWeaponID\": \"three\"}")]
    [InlineData("null")]
    public void A_broken_file_is_logged_kept_aside_and_reads_as_no_record(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("LoadOut"), content);
        var log = new DebugLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var store = new SaveGameStore(folder.Path, log);

        // This first read does the work: it logs the error and moves the file to LoadOut.bad. The
        // Load after it finds no LoadOut file and so adds no entry, which is why a single one is
        // expected below.
        Assert.False(store.TryLoad<Loadout>("LoadOut", out var record));
        Assert.Null(record);
        Assert.Null(store.Load<Loadout>("LoadOut"));

        var entry = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("kept aside as LoadOut.bad", entry.Text);
        // The content must survive unchanged under the new name, so that a player's damaged save
        // can still be examined or repaired.
        Assert.Equal(content, File.ReadAllText(folder.File("LoadOut.bad")));
        Assert.False(store.Exists("LoadOut"));
    }

    [Fact]
    public void A_broken_file_is_replaced_by_the_next_save()
    {
        using var folder = new TempFolder();
        // Invalid UTF-8 inside a JSON string.
        File.WriteAllBytes(folder.File("LoadOut"), [(byte)'{', (byte)'"', (byte)'L', (byte)'a', (byte)'b', (byte)'e', (byte)'l', (byte)'"', (byte)':', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)'}']);
        Assert.Null(new SaveGameStore(folder.Path, new DebugLog()).Load<Loadout>("LoadOut"));
        // A second store over the same folder carries nothing over in memory from the failed read,
        // so only the state on disk decides whether the save works.
        var store = new SaveGameStore(folder.Path, new DebugLog());

        store.Save("LoadOut", new Loadout { primaryWeaponID = 4 });

        Assert.Equal(4, store.Load<Loadout>("LoadOut")!.primaryWeaponID);
    }

    [Fact]
    public void A_missing_record_is_not_an_error_and_delete_removes_the_file()
    {
        using var folder = new TempFolder();
        var log = new DebugLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var store = new SaveGameStore(folder.Path, log);

        Assert.False(store.Exists("LoadOut"));
        Assert.False(store.TryLoad<Loadout>("LoadOut", out _));
        // Deleting a record that does not exist must pass quietly, so callers need not ask Exists
        // first.
        store.Delete("LoadOut");

        store.Save("LoadOut", new Loadout());
        Assert.True(store.Exists("LoadOut"));
        store.Delete("LoadOut");

        Assert.False(store.Exists("LoadOut"));
        Assert.Empty(folder.FileNames());
        // The sink was attached before the first call, so this covers the missing lookup and both
        // deletes: absence is a normal state and is not logged.
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void Saving_into_a_missing_folder_makes_it()
    {
        using var folder = new TempFolder();
        // Nothing creates "later" beforehand, so the store has to make its directory itself.
        var store = new SaveGameStore(Path.Combine(folder.Path, "later"), new DebugLog());

        store.Save("LoadOut", new Loadout());

        Assert.True(store.Exists("LoadOut"));
    }

    [Fact]
    public void A_failed_save_is_thrown_to_the_caller()
    {
        using var folder = new TempFolder();
        var blocked = Path.Combine(folder.Path, "blocked");
        // A plain file occupies the path the store needs as a directory, so the directory cannot
        // be made. This gives a write failure without depending on permissions.
        File.WriteAllText(blocked, "a file where the store's folder should be");
        var store = new SaveGameStore(blocked, new DebugLog());

        // ThrowsAny also accepts types derived from IOException. Unlike a broken read, a failed
        // save must reach the caller, who would otherwise believe the progress was stored.
        Assert.ThrowsAny<IOException>(() => store.Save("LoadOut", new Loadout()));
    }

    [Fact]
    public void Enums_are_numbers_by_default_and_follow_the_given_options()
    {
        using var folder = new TempFolder();
        var plain = new SaveGameStore(folder.Path, new DebugLog());
        // Given options take the place of the store's own instead of adding to them, so
        // IncludeFields is set again. System.Text.Json skips public fields by default, and grade
        // would then be missing from the file.
        var named = new SaveGameStore(folder.Path, new DebugLog(), new JsonSerializerOptions
        {
            IncludeFields = true,
            Converters = { new JsonStringEnumConverter() },
        });

        plain.Save("plain", new Graded { grade = Grade.Brutal });
        named.Save("named", new Graded { grade = Grade.Brutal });

        // GetRawText keeps the quotes of a JSON string, so a bare 3 proves that a number was
        // written.
        Assert.Equal("3", JsonDocument.Parse(File.ReadAllText(folder.File("plain"))).RootElement.GetProperty("grade").GetRawText());
        Assert.Equal("Brutal", JsonDocument.Parse(File.ReadAllText(folder.File("named"))).RootElement.GetProperty("grade").GetString());
        Assert.Equal(Grade.Brutal, named.Load<Graded>("named")!.grade);
    }

    [Fact]
    public void A_format_given_to_a_call_replaces_the_store_format_for_that_call_only()
    {
        using var folder = new TempFolder();
        var store = new SaveGameStore(folder.Path, new DebugLog());
        var named = new JsonSerializerOptions { IncludeFields = true, Converters = { new JsonStringEnumConverter() } };

        store.Save("named", new Graded { grade = Grade.Brutal }, named);
        store.Save("plain", new Graded { grade = Grade.Brutal });

        Assert.Equal("Brutal", JsonDocument.Parse(File.ReadAllText(folder.File("named"))).RootElement.GetProperty("grade").GetString());
        Assert.Equal(Grade.Brutal, store.Load<Graded>("named", named)!.grade);
        // The store's own format cannot read the text "Brutal" as an enum, so this load fails and
        // gives null. It must come after the load with named options, because a failed read moves
        // the file aside.
        Assert.Null(store.Load<Graded>("named"));
        Assert.True(store.TryLoad<Graded>("plain", out var plain));
        Assert.Equal(Grade.Brutal, plain.grade);
    }

    // Lower-case public fields, as in the game's records.
    public sealed class Loadout
    {
        public int primaryWeaponID;
        /// <summary>
        /// A non-zero default tells a field that was never set from one that was dropped.
        /// </summary>
        public int secondaryWeaponID = 5;
        public List<string> names = [];
        public Stats stats = new();

        /// <summary>
        /// A property among the fields, so both kinds of member go through the serializer.
        /// </summary>
        public string Label { get; set; } = "";
    }

    public sealed class Stats
    {
        public bool hasAutoFire;
        public float FireRate;
    }

    /// <summary>
    /// Numbers follow the declaration order from 0, so Brutal is 3. Saved files hold these numbers
    /// by default, and the enum test expects 3, so a member inserted earlier would break it.
    /// </summary>
    public enum Grade
    {
        Easy,
        Medium,
        Hard,
        Brutal,
    }

    public sealed class Graded
    {
        public Grade grade;
    }
}
