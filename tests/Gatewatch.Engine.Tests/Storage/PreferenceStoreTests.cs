/*
 * Checks the preference store: typed reads with defaults, saving and loading, handling of damaged
 * files, and change notices. Values live in memory and reach the disk only through Save; a new
 * PreferenceStore on the same path reads them back, which is how the tests inspect what was
 * written. Tests of typing and notices use an in-memory store, the others a file in a TempFolder.
 * Where logging matters, a MemoryLogSink is added to the log before the store is made, because
 * loading already writes entries.
 */
using System.Text;
using System.Text.Json;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.Storage;

namespace Gatewatch.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void Absent_keys_read_as_the_named_or_the_type_default()
    {
        var prefs = PreferenceStore.InMemory();

        Assert.False(prefs.HasKey("MaxLevelPref"));
        Assert.Equal(0, prefs.GetInt("MaxLevelPref"));
        Assert.Equal(1, prefs.GetInt("MaxLevelPref", 1));
        // Without a named default, a missing string reads as empty, not null.
        Assert.Equal("", prefs.GetString("RankName"));
        Assert.Equal("Sergeant", prefs.GetString("RankName", "Sergeant"));
    }

    [Fact]
    public void A_value_of_the_other_type_reads_as_the_default_of_the_requested_type()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetString("gamecash", "lots");
        prefs.SetInt("RankName", 3);

        Assert.Equal(0, prefs.GetInt("gamecash"));
        Assert.Equal(1000000, prefs.GetInt("gamecash", 1000000));
        Assert.Equal("", prefs.GetString("RankName"));
        Assert.Equal("none", prefs.GetString("RankName", "none"));
        // The mismatched read neither removes nor converts the stored value, so the key still
        // counts as present.
        Assert.True(prefs.HasKey("gamecash"));
        Assert.True(prefs.HasKey("RankName"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_a_write_replaces_the_value_and_its_type()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("TUTDone", 1);
        prefs.SetString("SoundOFF", "x");
        // A key holds a single value, so writing the int drops the earlier string, and GetString
        // below falls back to its default.
        prefs.SetInt("SoundOFF", 1);

        Assert.False(prefs.HasKey("tutdone"));
        Assert.Equal(0, prefs.GetInt("TUTDONE"));
        Assert.Equal(1, prefs.GetInt("SoundOFF"));
        Assert.Equal("", prefs.GetString("SoundOFF"));
    }

    [Fact]
    public void Saved_values_are_read_by_a_new_store_on_the_same_file()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var prefs = new PreferenceStore(path, new DebugLog());
        prefs.SetInt("MaxLevelPref", 11);
        prefs.SetInt("rateus", -1);
        prefs.SetInt("low", int.MinValue);
        // Quotes, a non-ASCII letter and a line break must survive the escaping in the file.
        prefs.SetString("RankName", "Sergeant \"Sarge\" Ünal\n");
        prefs.SetString("empty", "");
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");

        prefs.Save();
        var reloaded = new PreferenceStore(path, new DebugLog());

        Assert.Equal(11, reloaded.GetInt("MaxLevelPref"));
        Assert.Equal(-1, reloaded.GetInt("rateus"));
        Assert.Equal(int.MinValue, reloaded.GetInt("low"));
        Assert.Equal("Sergeant \"Sarge\" Ünal\n", reloaded.GetString("RankName"));
        // A stored empty string is a present key, which GetString alone could not tell from an
        // absent one.
        Assert.True(reloaded.HasKey("empty"));
        // The type survives the round trip too: the number 11 is not turned into text.
        Assert.Equal("x", reloaded.GetString("MaxLevelPref", "x"));
        Assert.False(reloaded.HasKey("gone"));
    }

    [Fact]
    public void The_file_is_one_object_with_numbers_and_strings()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var prefs = new PreferenceStore(path, new DebugLog());
        prefs.SetInt("TermsShown", 1);
        prefs.SetString("RankName", "Sergeant");

        prefs.Save();

        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        Assert.Equal(1, document.RootElement.GetProperty("TermsShown").GetInt32());
        Assert.Equal("Sergeant", document.RootElement.GetProperty("RankName").GetString());
        // Saving must leave no temporary file beside the preferences.
        Assert.Equal(["prefs.json"], folder.FileNames());
    }

    [Fact]
    public void Changes_without_a_save_are_not_on_disk()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var prefs = new PreferenceStore(path, new DebugLog());
        prefs.SetInt("MaxLevelPref", 3);
        prefs.Save();

        prefs.SetInt("MaxLevelPref", 4);
        prefs.SetInt("levelCount", 2);

        // A second store sees the disk alone, so it shows the last saved 3 and not the pending 4.
        var other = new PreferenceStore(path, new DebugLog());
        Assert.Equal(3, other.GetInt("MaxLevelPref"));
        Assert.False(other.HasKey("levelCount"));
    }

    [Fact]
    public void Save_writes_only_after_a_real_change()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var prefs = new PreferenceStore(path, new DebugLog());
        prefs.SetInt("FTUE", 1);
        prefs.Save();
        // With the file gone, its reappearance shows whether a later Save wrote anything.
        File.Delete(path);

        prefs.Save();
        // Setting an equal value and deleting an absent key are not changes, so the next Save has
        // nothing to write.
        prefs.SetInt("FTUE", 1);
        prefs.DeleteKey("absent");
        prefs.Save();
        Assert.False(File.Exists(path));

        // This removes FTUE, a real change, so Save writes again and leaves an empty object.
        prefs.DeleteAll();
        prefs.Save();
        Assert.Equal("{}", File.ReadAllText(path));
    }

    /// <summary>
    /// The rows are arbitrary bytes, an empty file, valid JSON whose root is an array, and an
    /// object whose string holds bytes that are not valid UTF-8.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x00, 0xFF, 0x13, 0x37, 0x80 })]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { (byte)'[', (byte)'1', (byte)']' })]
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'k', (byte)'"', (byte)':', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)'}' })]
    public void A_file_of_garbage_or_not_an_object_is_logged_kept_aside_and_the_store_starts_empty(byte[] content)
    {
        AssertBrokenFileIsSetAside(content);
    }

    /// <summary>
    /// One text is cut off before its closing brace, the other has a second object after the first.
    /// Both begin with a readable MaxLevelPref, so the helper's key checks show that nothing is
    /// kept from a partly parsed file.
    /// </summary>
    [Theory]
    [InlineData("{\"MaxLevelPref\": 3, \"FTUE\": 1")]
    [InlineData("{\"MaxLevelPref\": 3} {}")]
    public void A_file_of_broken_json_is_set_aside_whole(string content)
    {
        AssertBrokenFileIsSetAside(Encoding.UTF8.GetBytes(content));
    }

    /// <summary>
    /// Here the file itself is sound and only one value is unusable. 4294967296 is two to the power
    /// of 32, a whole number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("{\"nested\": 1}")]
    [InlineData("[1]")]
    [InlineData("1.5")]
    [InlineData("4294967296")]
    [InlineData("true")]
    [InlineData("null")]
    public void A_value_of_another_kind_reads_as_the_default_and_the_rest_of_the_file_stays(string value)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        // The odd value sits between two good ones, so the test shows that reading goes on after
        // it.
        File.WriteAllText(path, "{\"FTUE\": 1, \"SomeKey\": " + value + ", \"RankName\": \"Sergeant\"}");
        var log = new DebugLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        var prefs = new PreferenceStore(path, log);

        Assert.Equal(7, prefs.GetInt("SomeKey", 7));
        Assert.Equal((1, "Sergeant"), (prefs.GetInt("FTUE"), prefs.GetString("RankName")));
        // One unusable value must not cause the whole file to be set aside.
        Assert.False(File.Exists(path + ".bad"));
        Assert.Contains(sink.Entries, entry => entry.Text.Contains("\"SomeKey\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_read_as_the_other_type_reads_as_the_default_and_is_logged_once()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        File.WriteAllText(path, "{\"PlayerStatsDBInitialized\": \"1\", \"RankName\": 5}");
        var log = new DebugLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var prefs = new PreferenceStore(path, log);

        Assert.Equal(0, prefs.GetInt("PlayerStatsDBInitialized"));
        // The repeated read must not log again.
        Assert.Equal(0, prefs.GetInt("PlayerStatsDBInitialized"));
        Assert.Equal("none", prefs.GetString("RankName", "none"));

        // Three mismatched reads of two keys give two entries, one for each key.
        Assert.Equal(2, sink.Entries.Count);
        // Writing the right type ends the mismatch, and the key reads normally again.
        prefs.SetInt("PlayerStatsDBInitialized", 1);
        Assert.Equal(1, prefs.GetInt("PlayerStatsDBInitialized"));
    }

    [Fact]
    public void A_file_far_larger_than_any_preferences_is_set_aside_unread()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        // SetLength makes the file one byte over the limit without writing any content.
        using (var file = File.Create(path)) file.SetLength(StoredFile.MaxBytes + 1);

        var prefs = new PreferenceStore(path, new DebugLog());

        Assert.False(prefs.HasKey("FTUE"));
        Assert.True(File.Exists(path + ".bad"));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Broken_files_keep_the_newest_three_copies()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        // Each round writes a broken file and loads it once, which moves it aside and frees the
        // path for the next.
        foreach (var content in new[] { "first", "second", "third", "fourth" })
        {
            File.WriteAllText(path, content);
            _ = new PreferenceStore(path, new DebugLog());
        }

        // The newest copy is .bad and older ones shift to .bad.1 and .bad.2; the fourth round
        // pushes out "first".
        Assert.Equal(["fourth", "third", "second"], [File.ReadAllText(path + ".bad"), File.ReadAllText(path + ".bad.1"), File.ReadAllText(path + ".bad.2")]);
        Assert.False(File.Exists(path + ".bad.3"));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_loads()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        File.WriteAllText(path, "{\"SoundOFF\": 1, \"RankName\": \"Sergeant\"}", new UTF8Encoding(true));

        var prefs = new PreferenceStore(path, new DebugLog());

        Assert.Equal(1, prefs.GetInt("SoundOFF"));
        Assert.Equal("Sergeant", prefs.GetString("RankName"));
    }

    [Fact]
    public void A_failed_save_is_logged_and_the_changes_are_written_by_the_next_save()
    {
        using var folder = new TempFolder();
        // The parent folder does not exist yet. The store still opens without an error, and only
        // saving fails.
        var path = Path.Combine(folder.Path, "missing", "prefs.json");
        var log = new DebugLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var prefs = new PreferenceStore(path, log);
        prefs.SetInt("SoundOFF", 1);

        prefs.Save();
        // Save reports the failure to the log rather than throwing, and this single entry shows
        // that loading an absent file logged nothing.
        Assert.Equal(LogLevel.Error, Assert.Single(sink.Entries).Level);

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Nothing was set in between, so the failed save must have left the change marked as
        // unsaved.
        prefs.Save();
        Assert.Equal(1, new PreferenceStore(path, new DebugLog()).GetInt("SoundOFF"));
    }

    /// <summary>
    /// Writes the content as the preference file, opens a store on it and expects one error naming
    /// the .bad copy, the bytes unchanged under that name, the original path empty and no keys
    /// loaded.
    /// </summary>
    private static void AssertBrokenFileIsSetAside(byte[] content)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        File.WriteAllBytes(path, content);
        var log = new DebugLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        var prefs = new PreferenceStore(path, log);

        var entry = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("prefs.json.bad", entry.Text);
        Assert.Equal(["prefs.json.bad"], folder.FileNames());
        Assert.Equal(content, File.ReadAllBytes(path + ".bad"));
        // These are keys that appear in some of the broken contents, so a partial load would show
        // here.
        Assert.False(prefs.HasKey("MaxLevelPref"));
        Assert.False(prefs.HasKey("FTUE"));
        Assert.False(prefs.HasKey("TUTDone"));
    }

    [Fact]
    public void Changed_names_each_key_set_to_something_new_or_deleted_and_stays_quiet_for_the_same_value()
    {
        var prefs = PreferenceStore.InMemory();
        var seen = new List<string>();
        // Subscribed before the first write, so the list holds every notice in order.
        prefs.Changed += seen.Add;

        prefs.SetInt("a", 1);
        prefs.SetInt("a", 1);
        prefs.SetString("b", "x");
        prefs.DeleteKey("a");
        prefs.DeleteKey("missing");
        // Only b is left by now, so clearing the store announces b alone and not the already
        // deleted a.
        prefs.DeleteAll();

        // In order: a set, b set, a deleted, b cleared. The repeated set and the deletion of a
        // missing key add nothing.
        Assert.Equal(["a", "b", "a", "b"], seen);
    }
}
