/*
 * Checks how the chosen weapons are stored as ids in the JSON record "LoadOut" and turned back
 * into weapon records of the armoury. Loading happens when the manager is added, while binding ids
 * to weapons waits for the first frame, so Start steps the host once. Tests either let the manager
 * write its default of 0 and 5, or plant a file with Store first. They then compare the bound
 * weapons, the stored ids and the log.
 */
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;

namespace Gatewatch.Game.Tests.Heists;

public sealed class WeaponLoadOutManagerTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The armoury lists and the loadout manager as a scene holds them, up to their first frame.</summary>
    WeaponLoadOutManager Start(bool withArmoury = true)
    {
        if (withArmoury) game.AddManager<InventoryManager>("Inventory", tag: "Untagged");
        var manager = game.AddManager<WeaponLoadOutManager>("WeaponLoadOut_Manager");
        // Without this frame primaryWeapon and secondaryWeapon would still be unset, because the
        // ids are bound to the armoury's weapons only then.
        game.Host.Step();
        return manager;
    }

    /// <summary>
    /// Reads the record back from disk with the JSON options of the game, independently of the
    /// manager's own copy.
    /// </summary>
    WeaponLoadout Stored()
    {
        Assert.True(game.World.Saves.TryLoad<WeaponLoadout>("LoadOut", out var loadout, RecordJson.Options));
        return loadout;
    }

    /// <summary>
    /// Must run before Start. The flag makes the manager load this file; without it the start would
    /// write the default loadout over it.
    /// </summary>
    void Store(string json)
    {
        File.WriteAllText(game.FileOf("LoadOut"), json);
        game.World.Prefs.SetInt(PrefKeys.LoadOutDBInitialized, 1);
    }

    [Fact]
    public void The_first_start_stores_the_default_loadout_and_the_first_frame_binds_its_weapons()
    {
        var manager = Start();

        Assert.Equal("[MANAGER]WeaponLoadOut_Manager", manager.SceneObject.Name);
        Assert.Equal(1, game.World.Prefs.GetInt(PrefKeys.LoadOutDBInitialized));
        Assert.Equal((0, 5), (Stored().primaryWeaponID, Stored().secondaryWeaponID));
        Assert.Equal(0, manager.primaryWeapon!.ID);
        Assert.Equal(5, manager.secondaryWeapon!.ID);
        // Secondary ids continue after the primary ones, so id 5 sits at position 0 of its own
        // list.
        Assert.Same(InventoryManager.instance!.secondary_weapons[0], manager.secondaryWeapon);
        Assert.Contains("primaryWeaponID:0", game.Lines(LogLevel.Info));
        Assert.Empty(game.Lines(LogLevel.Error));
        Assert.Empty(game.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// A primary id equals its list position, while a secondary position is the id minus 5: id 7 is
    /// found at 2 and id 9 at 4.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0)]
    [InlineData(4, 7, 2)]
    [InlineData(0, 9, 4)]
    public void A_stored_loadout_selects_the_weapons_at_their_positions(int primary, int secondary, int secondaryPosition)
    {
        Store($$"""{"primaryWeaponID":{{primary}},"secondaryWeaponID":{{secondary}}}""");

        var manager = Start();

        var inventory = InventoryManager.instance!;
        Assert.Same(inventory.primary_weapons[primary], manager.primaryWeapon);
        Assert.Same(inventory.secondary_weapons[secondaryPosition], manager.secondaryWeapon);
        Assert.Contains("primaryWeaponID:" + primary, game.Lines(LogLevel.Info));
        Assert.Empty(game.Lines(LogLevel.Error));
    }

    /// <summary>
    /// A null argument means that no file exists although the flag is set. The text "null" is valid
    /// JSON but yields no loadout, so it has to be treated as unreadable too.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[0, 5]")]
    [InlineData("""{"primaryWeaponID":"two"}""")]
    public void An_unreadable_stored_loadout_falls_back_to_the_default_logs_and_is_rewritten(string? content)
    {
        game.World.Prefs.SetInt(PrefKeys.LoadOutDBInitialized, 1);
        if (content != null) File.WriteAllText(game.FileOf("LoadOut"), content);

        var manager = Start();

        Assert.Equal((0, 5), (manager.weaponLoadout.primaryWeaponID, manager.weaponLoadout.secondaryWeaponID));
        Assert.Equal((0, 5), (manager.primaryWeapon!.ID, manager.secondaryWeapon!.ID));
        Assert.Contains(game.Lines(LogLevel.Error), line => line.Contains("\"LoadOut\" could not be read"));
        // The default is also written back, so the next start finds a readable file.
        Assert.Equal((0, 5), (Stored().primaryWeaponID, Stored().secondaryWeaponID));
    }

    /// <summary>
    /// Each id is judged on its own and against its own list. In the first row 9 is a secondary id,
    /// so the primary falls back to 0 while 6 is kept; in the third row 3 is a primary id, so the
    /// secondary becomes 5.
    /// </summary>
    [Theory]
    [InlineData(9, 6, 0, 6)]
    [InlineData(-1, 5, 0, 5)]
    [InlineData(2, 3, 2, 5)]
    [InlineData(1, 42, 1, 5)]
    public void Ids_that_name_no_weapon_of_the_armoury_fall_back_to_the_defaults_and_are_stored(
        int primary, int secondary, int expectedPrimary, int expectedSecondary)
    {
        Store($$"""{"primaryWeaponID":{{primary}},"secondaryWeaponID":{{secondary}}}""");

        var manager = Start();

        Assert.Equal((expectedPrimary, expectedSecondary), (manager.primaryWeapon!.ID, manager.secondaryWeapon!.ID));
        Assert.Equal((expectedPrimary, expectedSecondary), (Stored().primaryWeaponID, Stored().secondaryWeaponID));
        Assert.Single(game.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// With no lists to check against, ids cannot be called invalid. Replacing them with defaults
    /// here would lose the player's choice just because a scene has no armoury.
    /// </summary>
    [Fact]
    public void Without_an_armoury_in_the_scene_the_weapons_stay_unset_and_the_ids_are_kept()
    {
        Store("""{"primaryWeaponID":3,"secondaryWeaponID":8}""");

        var manager = Start(withArmoury: false);

        Assert.Null(manager.primaryWeapon);
        Assert.Null(manager.secondaryWeapon);
        Assert.Equal((3, 8), (Stored().primaryWeaponID, Stored().secondaryWeaponID));
        Assert.Single(game.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// The manager outlives the scene change and must bind again to the new armoury. Secondary id 8
    /// gives position 3.
    /// </summary>
    [Fact]
    public void A_later_scene_with_armoury_lists_binds_the_weapons_to_its_own_records()
    {
        Store("""{"primaryWeaponID":3,"secondaryWeaponID":8}""");
        InventoryManager? armoury = null;
        game.World.Scenes.Register("inventory", world => armoury = world.CreateObject("Inventory").AddComponent<InventoryManager>());
        var manager = Start(withArmoury: false);

        game.World.Scenes.Load("inventory");
        game.Host.Step();

        Assert.Same(armoury!.primary_weapons[3], manager.primaryWeapon);
        Assert.Same(armoury.secondary_weapons[3], manager.secondaryWeapon);
    }

    [Fact]
    public void Selecting_a_weapon_sets_the_id_of_its_kind_and_is_kept_across_starts()
    {
        var manager = Start();
        var inventory = InventoryManager.instance!;

        // The weapon's kind decides which id changes, so the second call must leave the secondary
        // choice alone. Position 2 is id 7, and no explicit save is needed before the restart.
        manager.SelectWeapon(inventory.secondary_weapons[2]);
        manager.SelectWeapon(inventory.primary_weapons[4]);

        Assert.Same(inventory.primary_weapons[4], manager.primaryWeapon);
        Assert.Same(inventory.secondary_weapons[2], manager.secondaryWeapon);
        game.Restart();
        var again = Start();
        Assert.Equal((4, 7), (again.primaryWeapon!.ID, again.secondaryWeapon!.ID));
    }

    [Fact]
    public void Clearing_deletes_the_file_but_keeps_the_flag_so_the_next_start_restores_the_default()
    {
        var manager = Start();
        manager.SelectWeapon(InventoryManager.instance!.primary_weapons[2]);

        manager.ClearDBData();

        Assert.DoesNotContain("LoadOut", game.FileNames());
        // Unlike the player statistics, the flag stays at 1. The next start therefore takes the
        // missing-file path and restores the default from there.
        Assert.Equal(1, game.World.Prefs.GetInt(PrefKeys.LoadOutDBInitialized));
        game.Restart();
        var again = Start();
        Assert.Equal(0, again.primaryWeapon!.ID);
        Assert.Equal(0, Stored().primaryWeaponID);
    }

    [Fact]
    public void A_later_copy_removes_its_own_object_before_its_first_frame()
    {
        var manager = Start();

        var copy = game.AddManager<WeaponLoadOutManager>("WeaponLoadOut_Manager");
        // Clearing after the copy was added leaves only lines from the coming frame, so a binding
        // line would show that the copy ran its first frame.
        game.Log.Clear();
        game.Host.Step();

        Assert.Same(manager, WeaponLoadOutManager.instance);
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.DoesNotContain(game.Lines(LogLevel.Info), line => line.StartsWith("primaryWeaponID:"));
    }
}
