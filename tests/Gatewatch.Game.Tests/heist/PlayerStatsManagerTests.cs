/*
 * Exercises the persistent player statistics through real files and preferences in a throwaway
 * TestGame. A test starts the manager, changes the in-memory record through its methods, then
 * reads the XML file separately to see what reached disk. Two pieces of state have to agree: the
 * initialized flag in the preferences, which decides whether a start loads or writes a new record,
 * and the file itself. Restarting the game and calling Start again stands for the next launch, so
 * whatever survives must have come from storage.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Tests.Persistence;

namespace Gatewatch.Game.Tests.Heists;

public sealed class PlayerStatsManagerTests : IDisposable
{
    /// <summary>
    /// This constant hides System.IO.File inside the class, which is why the file calls below spell
    /// out the full namespace.
    /// </summary>
    const string File = PlayerStatsManager.FileName;

    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The manager has already loaded or written its record when this returns; the tests check flag
    /// and file without running a frame.
    /// </summary>
    PlayerStatsManager Start() => game.AddManager<PlayerStatsManager>("PlayerStats_Manager");

    /// <summary>
    /// Reads the file afresh instead of asking the manager, so unsaved changes in memory cannot
    /// make a test pass. The load error becomes the assertion message.
    /// </summary>
    PlayerStats Stored()
    {
        Assert.True(XMLDBManager.TryLoad<PlayerStats>(File, out var stats, out var error), error);
        return stats;
    }

    int Flag => game.World.Prefs.GetInt(PrefKeys.PlayerStatsDBInitialized);

    [Fact]
    public void The_first_start_writes_a_zero_record_at_once_and_the_next_start_loads_it()
    {
        var manager = Start();

        Assert.Same(manager, PlayerStatsManager.instance);
        Assert.Equal("[MANAGER]PlayerStats_Manager", manager.SceneObject.Name);
        Assert.Equal(1, Flag);
        var stored = Stored();
        Assert.Equal((0, 0, 0), (stored.offShoreAccount, stored.heistAttempts, stored.bulletsFired));
        Assert.Equal(new int[15], stored.starEarnedPerLevel);

        // AddCash changes only memory. RaiseStars writes the whole record, so the 2500 reaches the
        // file along with the two stars.
        manager.AddCash(2500);
        manager.RaiseStars(3, 2);
        game.Restart();
        var again = Start();

        Assert.Equal(2500, again.playerStats.offShoreAccount);
        Assert.Equal(2, again.playerStats.starEarnedPerLevel[3]);
        Assert.Empty(game.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_manager_survives_scene_loads_and_a_later_copy_removes_its_own_object()
    {
        // The scene brings its own correctly tagged manager, as happens when a scene containing
        // one is loaded again.
        game.World.Scenes.Register("hub", world =>
        {
            var copy = world.CreateObject("PlayerStats_Manager");
            copy.Tag = "Manager";
            copy.AddComponent<PlayerStatsManager>();
        });
        var manager = Start();
        manager.CountBulletFired();

        game.World.Scenes.Load("hub");
        game.Host.RunFrames(2);

        Assert.Same(manager, PlayerStatsManager.instance);
        Assert.False(manager.SceneObject.IsDestroyed);
        Assert.Equal(1, manager.playerStats.bulletsFired);
        // Inactive objects are included so that a copy which was merely switched off would still
        // be counted.
        var live = game.World.FindObjectsOfType<PlayerStatsManager>(includeInactive: true);
        Assert.Same(manager, Assert.Single(live));
    }

    [Fact]
    public void A_wrong_tag_is_logged_and_the_manager_works_on()
    {
        var manager = game.AddManager<PlayerStatsManager>("PlayerStats_Manager", tag: "Untagged");

        Assert.Equal(
            ["<color=red>!!!ERROR!!![MANAGER]PlayerStats_Manager's Tag is not set to Manager!!!ERROR!!!</color>"],
            game.Lines(LogLevel.Error));
        Assert.Same(manager, PlayerStatsManager.instance);
        Assert.Equal(1, Flag);
    }

    /// <summary>
    /// Each kind breaks loading differently: well-formed XML with another root, a document cut off
    /// inside a number, no bytes at all, and bytes that are not XML. Any other kind gives null,
    /// meaning no file is written.
    /// </summary>
    static byte[]? Content(string kind) => kind switch
    {
        "foreign" => Documents.Bytes(Documents.Declaration + "<HeistDatabse><heistGenerationCounter>3</heistGenerationCounter></HeistDatabse>"),
        "truncated" => Documents.Bytes(Documents.Declaration + "<PlayerStats><bulletsFired>4</bulletsFired><offShoreAccount>90"),
        "empty" => [],
        "garbage" => [0xFF, 0x00, 0x3C, 0x80, 0x41],
        _ => null,
    };

    [Theory]
    [InlineData("missing")]
    [InlineData("foreign")]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("garbage")]
    public void With_the_flag_set_an_unreadable_file_is_logged_and_the_fresh_record_stays_in_use(string kind)
    {
        // With the flag at 1 the start expects a file and tries to load it. At 0 it would write a
        // new record and never reach the failure.
        game.World.Prefs.SetInt(PrefKeys.PlayerStatsDBInitialized, 1);
        if (Content(kind) is { } content) System.IO.File.WriteAllBytes(game.FileOf(File), content);

        var manager = Start();

        Assert.Equal(0, manager.playerStats.offShoreAccount);
        // The truncated file holds bulletsFired 4 before the cut, so zero here proves that no
        // half-read values leak into the fresh record.
        Assert.Equal(0, manager.playerStats.bulletsFired);
        Assert.Equal(15, manager.playerStats.starEarnedPerLevel.Length);
        var error = Assert.Single(game.Lines(LogLevel.Error));
        Assert.Contains(File, error);

        // A failed load must not block later saves: the fresh record replaces the unreadable file.
        manager.AddCash(700);
        manager.SaveDBData();

        Assert.Equal(700, Stored().offShoreAccount);
    }

    [Theory]
    [InlineData("<starEarnedPerLevel><int>3</int><int>1</int></starEarnedPerLevel>", new[] { 3, 1 })]
    [InlineData("<starEarnedPerLevel />", new int[0])]
    [InlineData("", new int[0])]
    public void A_stored_record_always_has_a_star_entry_per_mission(string stars, int[] kept)
    {
        game.World.Prefs.SetInt(PrefKeys.PlayerStatsDBInitialized, 1);
        System.IO.File.WriteAllText(game.FileOf(File),
            Documents.Declaration + "<PlayerStats><heistFails>2</heistFails>" + stars + "<offShoreAccount>40</offShoreAccount></PlayerStats>");

        var manager = Start();

        var expected = new int[15];
        // Stored stars keep their positions and the rest is padded with zeros: 3, 1 becomes 3, 1
        // and thirteen zeros. An empty or absent element gives fifteen zeros.
        kept.CopyTo(expected, 0);
        Assert.Equal(expected, manager.playerStats.starEarnedPerLevel);
        Assert.Equal((2, 40), (manager.playerStats.heistFails, manager.playerStats.offShoreAccount));
        // Index 14 is the last valid mission. Zero stars do not beat the stored zero, so nothing
        // rises; three do, and the padded array is saved.
        Assert.False(manager.RaiseStars(14, 0));
        Assert.True(manager.RaiseStars(14, 3));
        Assert.Equal(15, Stored().starEarnedPerLevel.Length);
    }

    [Fact]
    public void Clearing_and_restarting_gives_a_fresh_record_and_a_new_file()
    {
        var manager = Start();
        manager.AddCash(120000);
        manager.CountHeistFail();

        manager.ClearDBData();

        Assert.Equal(0, Flag);
        Assert.DoesNotContain(File, game.FileNames());
        // A second clear finds no file to delete and must still leave the flag at 0.
        manager.ClearDBData();
        Assert.Equal(0, Flag);

        game.Restart();
        var fresh = Start();

        Assert.Equal((0, 0), (fresh.playerStats.offShoreAccount, fresh.playerStats.heistFails));
        Assert.Equal(0, Stored().offShoreAccount);
        Assert.Equal(1, Flag);
        Assert.Empty(game.Lines(LogLevel.Error));
    }

    [Fact]
    public void Unsaved_changes_reach_the_file_with_the_next_save_by_any_writer()
    {
        var manager = Start();

        manager.AddCash(500);
        manager.CountMissionAttempt();
        manager.CountMissionFail();
        manager.CountMissionComplete();
        manager.CountBulletFired();
        manager.CountBulletHit();
        // None of the six calls above writes the file, so it still holds the zeros from the first
        // start.
        var stored = Stored();
        Assert.Equal(0, stored.offShoreAccount);
        Assert.Equal((0, 0, 0, 0, 0), (stored.heistAttempts, stored.heistFails, stored.heistCompletes, stored.bulletsFired, stored.bulletHits));

        // This call saves the complete record, carrying the pending changes with it. Attempts
        // become 2: one from CountMissionAttempt and one from here.
        manager.CountHeistAttempt();
        stored = Stored();
        Assert.Equal(500, stored.offShoreAccount);
        Assert.Equal((2, 1, 1, 1, 1), (stored.heistAttempts, stored.heistFails, stored.heistCompletes, stored.bulletsFired, stored.bulletHits));
    }

    [Fact]
    public void A_bail_larger_than_the_balance_is_stored_as_a_negative_account()
    {
        var manager = Start();
        manager.AddCash(300);

        manager.AddCash(-1250);
        manager.SaveDBData();

        Assert.Equal(-950, Stored().offShoreAccount);
        // Adding int.MinValue to -950 passes the lower limit of int. The balance must stop at
        // int.MinValue; wrapping around would turn the debt into 2147482698.
        manager.AddCash(int.MinValue);
        manager.SaveDBData();
        Assert.Equal(int.MinValue, Stored().offShoreAccount);
    }

    [Fact]
    public void The_statistics_are_saved_when_the_game_quits_normally()
    {
        var manager = Start();
        manager.CountBulletFired();
        manager.CountBulletFired();
        manager.CountBulletHit();
        manager.CountMissionComplete();

        // Quit does the saving here. Restart alone drops unsaved changes, as the interrupted save
        // test relies on.
        game.Quit();
        game.Restart();
        var again = Start();

        Assert.Equal((2, 1, 1), (again.playerStats.bulletsFired, again.playerStats.bulletHits, again.playerStats.heistCompletes));
    }

    [Fact]
    public void An_interrupted_save_is_logged_and_leaves_the_previous_file_loadable()
    {
        var manager = Start();
        manager.AddCash(4000);
        manager.SaveDBData();
        // A record folder that has gone away makes the write fail without touching the old file.
        var folder = RecordFolder.DataFolder;
        RecordFolder.DataFolder = () => game.FileOf("unplugged");

        manager.AddCash(-1000);
        manager.SaveDBData();
        // DataFolder is static, so it must be put back before the restart, or the next start would
        // look in the missing folder.
        RecordFolder.DataFolder = folder;

        // The failed save does not roll memory back: 4000 - 1000 stays in use, while the file
        // keeps 4000 for the next start.
        Assert.Equal(3000, manager.playerStats.offShoreAccount);
        Assert.Contains("could not be saved", Assert.Single(game.Lines(LogLevel.Error)));
        Assert.Equal(1, Flag);
        game.Restart();
        Assert.Equal(4000, Start().playerStats.offShoreAccount);
        Assert.Empty(game.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_failed_first_save_leaves_the_flag_unset_so_the_next_start_writes_a_fresh_file()
    {
        // A folder in the record's place makes the first write fail.
        Directory.CreateDirectory(game.FileOf(File));

        var manager = Start();

        Assert.Same(manager, PlayerStatsManager.instance);
        // The flag may be set only after a successful write. If it were 1 here, the next start
        // would try to load a file that was never written.
        Assert.Equal(0, Flag);
        Assert.Single(game.Lines(LogLevel.Error));
        Directory.Delete(game.FileOf(File));
        game.Restart();
        Start();
        Assert.Equal(1, Flag);
        Assert.Equal(0, Stored().offShoreAccount);
    }

    [Fact]
    public void Stars_only_rise_and_missions_outside_the_record_are_ignored()
    {
        var manager = Start();

        Assert.True(manager.RaiseStars(0, 2));
        Assert.False(manager.RaiseStars(0, 1));
        Assert.True(manager.RaiseStars(0, 3));
        Assert.False(manager.RaiseStars(15, 3));
        Assert.False(manager.RaiseStars(-1, 3));

        Assert.Equal(3, Stored().starEarnedPerLevel[0]);
        // The two warnings come from missions 15 and -1, just outside the range 0 to 14. The
        // refused drop from 2 stars to 1 is normal play and logs nothing.
        Assert.Equal(2, game.Lines(LogLevel.Warning).Count);
    }
}
