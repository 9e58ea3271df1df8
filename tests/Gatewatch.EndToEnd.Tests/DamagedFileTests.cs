/*
 * Damages saved files in a copy of a played folder, starts the game on it again and checks what
 * survives. Each test fills a scratch folder through PlayedFolder.CopyTo, spoils files there, lets
 * StartAgain load and write the records, and reads them back with RecordSnapshot. Damaged
 * preferences must not cost any records, a damaged record must be kept aside unchanged, and values
 * out of range must be corrected on load.
 */
using System.Text;
using Gatewatch.Content.Autopilot;
using Gatewatch.Engine.Storage;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;

namespace Gatewatch.EndToEnd.Tests;

public sealed class DamagedFileTests
{
    private const string Prefs = RecordSnapshot.PrefsFile;
    private const string Stats = PlayerStatsManager.FileName;
    private const string Primary = InventoryManager.PrimaryIdentifier;

    public static TheoryData<string, string> DamagedPreferences => new()
    {
        { "empty file", "" },
        { "cut off", "{\"MaxLevelPref\": 1, \"PlayerSta" },
        { "a fraction", "+\"SomeKey\": 1.5" },
        { "a flag as a string", "+\"PlayerStatsDBInitialized\": \"1\"" },
        { "a flag as a boolean", "+\"InventoryStatsDBInitialized\": true" },
        { "every flag gone", "-" },
        { "not an object", "[1, 2, 3]" },
    };

    // Whatever happened to the preferences, the records are the player's and are still loaded.
    [Theory]
    [MemberData(nameof(DamagedPreferences))]
    public void Damaged_preferences_never_cost_the_balance_the_stars_or_the_bought_weapons(string damage, string how)
    {
        using var folder = new ScratchFolder();
        var played = PlayedFolder.CopyTo(folder.Path);
        DamagePreferences(Path.Combine(folder.Path, Prefs), how);

        StartAgain(folder.Path);

        var records = RecordSnapshot.Read(folder.Path);
        // Guards the next comparison: with a balance of 0, records started afresh would pass as
        // well.
        Assert.True(played.Stats!.offShoreAccount > 0, damage);
        Assert.Equal(played.Stats.offShoreAccount, records.Stats!.offShoreAccount);
        Assert.Equal(played.Stats.starEarnedPerLevel, records.Stats.starEarnedPerLevel);
        Assert.True(records.Primary![PlayedFolder.BoughtWeapon].isBought, damage + ": the bought weapon is gone");
        // The flag must be back as the number 1, also in the cases that removed it or gave it
        // another type.
        Assert.Equal(1, records.PrefInt(PrefKeys.PlayerStatsDBInitialized));
    }

    /// <summary>
    /// Each row holds the case's name for messages, the file to damage and the key that
    /// DamageRecord switches on. The mistyped field has no arm of its own there and falls to the
    /// default one.
    /// </summary>
    public static TheoryData<string, string, string> DamagedRecords => new()
    {
        { "statistics cut off", Stats, "cut" },
        { "statistics with a mistyped field", Stats, "<offShoreAccount>lots</offShoreAccount>" },
        { "statistics with a document type", Stats, "<!DOCTYPE PlayerStats>" },
        { "statistics with bytes after the end", Stats, "trailing" },
        { "statistics far too large", Stats, "huge" },
        { "weapon list cut off", Primary, "cut" },
        { "weapon list with a weapon twice", Primary, "duplicate" },
    };

    // The damaged file is kept whole beside the others; nothing else is lost.
    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_record_is_kept_aside_before_anything_is_written_over_it(string damage, string file, string how)
    {
        using var folder = new ScratchFolder();
        var played = PlayedFolder.CopyTo(folder.Path);
        var path = Path.Combine(folder.Path, file);
        // The damaged bytes are held in memory, because the run may write a new file at the same
        // path and the copy kept aside is compared with them.
        var damaged = DamageRecord(File.ReadAllBytes(path), how);
        File.WriteAllBytes(path, damaged);

        var run = StartAgain(folder.Path);

        var kept = KeptAside.PathOf(path);
        Assert.True(File.Exists(kept), damage + ": no copy kept aside");
        Assert.True(File.ReadAllBytes(kept).AsSpan().SequenceEqual(damaged), damage + ": the copy differs from the damaged file");
        Assert.Contains(run.Log.Entries, e => e.Text.Contains("kept aside as " + Path.GetFileName(kept), StringComparison.Ordinal));

        var records = RecordSnapshot.Read(folder.Path);
        // Only the records that were not damaged are compared with the played ones, since the
        // spoiled file's contents may be lost to the game.
        if (file != Stats) Assert.Equal(played.Stats!.offShoreAccount, records.Stats!.offShoreAccount);
        if (file != Primary) Assert.True(records.Primary![PlayedFolder.BoughtWeapon].isBought, damage);
    }

    [Fact]
    public void Values_out_of_range_are_brought_into_range_on_load_but_a_negative_balance_stays()
    {
        using var folder = new ScratchFolder();
        PlayedFolder.CopyTo(folder.Path);
        var prefs = Path.Combine(folder.Path, Prefs);
        // Replace changes nothing when the text is not found, so this relies on the played
        // preferences holding exactly this entry; the 999 must come back as 11.
        File.WriteAllText(prefs, File.ReadAllText(prefs).Replace("\"MaxLevelPref\": 1", "\"MaxLevelPref\": 999"));
        var stats = Path.Combine(folder.Path, Stats);
        var xml = File.ReadAllText(stats);
        xml = ReplaceElement(xml, "heistFails", "-4");
        xml = ReplaceElement(xml, "offShoreAccount", "-250");
        // Turns each 3 into 99, and the first 0 below becomes -1, so the star list is out of range
        // at both ends. The first level's 99 has to come back as 3.
        xml = xml.Replace("<int>3</int>", "<int>99</int>");
        File.WriteAllText(stats, ReplaceFirst(xml, "<int>0</int>", "<int>-1</int>"));

        StartAgain(folder.Path);

        var records = RecordSnapshot.Read(folder.Path);
        Assert.Equal(11, records.PrefInt(PrefKeys.MaxLevelPref));
        Assert.Equal(3, records.Stats!.starEarnedPerLevel[0]);
        Assert.All(records.Stats.starEarnedPerLevel, stars => Assert.InRange(stars, 0, 3));
        Assert.Equal(0, records.Stats.heistFails);
        // Unlike the failure count, which is raised from -4 to 0, the balance is left below zero.
        Assert.Equal(-250, records.Stats.offShoreAccount);
    }

    private static InProcessRun.Result StartAgain(string folder)
    {
        // Twenty frames are enough to load and save but not to finish a mission, so running out of
        // frames is the normal end here; any other exit code means the start went wrong.
        var run = InProcessRun.Run(InProcessRun.Options(folder, seed: 3, frames: 20));
        Assert.Equal(AutopilotExit.OutOfFrames, run.ExitCode);
        return run;
    }

    // "+entry" adds an entry, "-" removes every record flag, anything else replaces the file.
    private static void DamagePreferences(string path, string how)
    {
        var text = File.ReadAllText(path);
        // The entry goes right behind the opening brace. Replace acts on each brace it finds, so
        // this relies on the preferences being one flat object.
        if (how.StartsWith('+')) text = text.Replace("{", "{" + how[1..] + ",");
        else if (how == "-") text = string.Join('\n', text.Split('\n').Where(line => !line.Contains("DBInitialized", StringComparison.Ordinal)));
        else text = how;
        // A flag added with a wrong type must be the only entry for its key, so the good entry is
        // taken out; otherwise the case would test a duplicate key.
        if (how.StartsWith('+') && how.Contains("DBInitialized", StringComparison.Ordinal))
        {
            // The name starts at index 2, after the plus and the opening quote, and runs to the
            // next quote.
            var key = how[2..how.IndexOf('"', 2)];
            // The good entry has a bare 1 after the colon, so the added "1" or true does not match
            // and its line stays.
            text = string.Join('\n', text.Split('\n').Where(line => !line.Contains("\"" + key + "\": 1", StringComparison.Ordinal)));
        }
        // Dropping the last entry's line leaves a comma before the closing brace, which would make
        // the file invalid JSON and hide the damage meant.
        File.WriteAllText(path, text.Replace(",\n}", "\n}"));
    }

    private static byte[] DamageRecord(byte[] data, string how)
    {
        var text = Encoding.UTF8.GetString(data);
        // "trailing" and "huge" leave the record intact and add bytes behind it, the latter taking
        // any non-empty file past StoredFile.MaxBytes. "duplicate" gives weapon 1 the ID 0, so two
        // weapons share it.
        return how switch
        {
            "cut" => data[..(data.Length / 2)],
            "trailing" => [.. data, .. "<extra/>"u8.ToArray()],
            "huge" => [.. data, .. new byte[StoredFile.MaxBytes]],
            "duplicate" => Encoding.UTF8.GetBytes(text.Replace("\"ID\":1,", "\"ID\":0,")),
            "<!DOCTYPE PlayerStats>" => Encoding.UTF8.GetBytes(text.Replace("<PlayerStats", how + "\n<PlayerStats")),
            _ => Encoding.UTF8.GetBytes(ReplaceElement(text, "offShoreAccount", "lots")),
        };
    }

    private static string ReplaceElement(string xml, string name, string value)
    {
        // Skips the opening tag: the name's length plus 2 for the angle brackets. Only the first
        // element of that name is changed, and a missing one makes the slicing below throw.
        var start = xml.IndexOf("<" + name + ">", StringComparison.Ordinal) + name.Length + 2;
        var end = xml.IndexOf("</" + name + ">", start, StringComparison.Ordinal);
        return xml[..start] + value + xml[end..];
    }

    private static string ReplaceFirst(string text, string what, string with)
    {
        // When the text is missing, IndexOf gives -1 and the slice throws, so a test can't go on
        // with an unchanged file.
        var at = text.IndexOf(what, StringComparison.Ordinal);
        return text[..at] + with + text[(at + what.Length)..];
    }
}
