/*
 * Drives the armoury screen through its own buttons and checks the result in three places: what
 * the screen shows, the live records and the files on disk. A test sets cash and level on an
 * ArmouryRun, rebuilds the weapon list and steps a frame so the buttons match, then clicks and
 * asserts. Buttons are found by weapon ID, while weapon arrays and models are indexed by position;
 * the two agree for rifles but not for side arms, whose ID 7 sits at index 2.
 * InventoryManager.current_Weapon and the managers' instance fields are static, so state passes
 * through them as well as through the run.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;
using Gatewatch.Game.Util;

namespace Gatewatch.Content.Tests;

public sealed class ArmouryTests
{
    /// <summary>
    /// Reads the weapon array back from the save store, so a change that lives only in memory does
    /// not count. A missing save fails here rather than as a null in the caller. The result is
    /// indexed by position, not by weapon ID.
    /// </summary>
    static Weapon[] StoredList(ArmouryRun run, string identifier)
    {
        Assert.True(run.World.Saves.TryLoad<Weapon[]>(identifier, out var list, RecordJson.Options));
        return list;
    }

    [Fact]
    public void The_armoury_lists_the_rifles_with_their_state_and_shows_the_equipped_one()
    {
        using var run = new ArmouryRun();
        var buttons = run.Buttons();

        // The rifles' IDs run from 0 and match their array positions, which lets the tests below
        // use one number for both.
        Assert.Equal([0, 1, 2, 3, 4], buttons.Select(b => b.refWeapon!.ID));
        Assert.Equal(run.Armoury.weaponSelected, buttons[0].btnImage!.Color);
        Assert.Equal(run.Armoury.weaponLocked, buttons[1].btnImage!.Color);
        Assert.True(run.Showing(buttons[1].lockImage));
        Assert.Equal("$ 6000", buttons[1].price!.Text);
        Assert.Equal("Level 2", buttons[1].levelRequired!.Text);
        Assert.Equal("PATROL CARBINE", run.Armoury.nameText!.Text);
        Assert.Equal("EQUIPPED", run.Armoury.statusText!.Text);
        Assert.True(run.Showing(run.Armoury.GunsModels[0]));
        Assert.True(run.Showing(run.Armoury.autoFire));
        Assert.False(run.Showing(run.Armoury.weaponBuyBtn));
        // The debug switch is not set in this run, so the cash button has to stay hidden.
        Assert.False(run.Showing(run.World.Find("AddCashButton")));
    }

    [Fact]
    public void Pressing_a_weapon_shows_its_stats_bars_picture_and_model()
    {
        using var run = new ArmouryRun();
        // Weapon 3 is still locked at the starting level: a locked weapon can be inspected, and
        // its status line then names the level that opens it.
        run.Click(run.ButtonOf(3).SceneObject);
        var armoury = run.Armoury;
        var stats = WeaponCatalogue.PrimaryWeapons()[3].stats;

        Assert.Equal("MARKSMAN RIFLE", armoury.nameText!.Text);
        Assert.Equal(stats.bulletDamage.ToString(System.Globalization.CultureInfo.InvariantCulture), armoury.damageValue!.Text);
        Assert.Equal(stats.bulletDamage / armoury.MaxDamageValue, armoury.damageBar!.FillAmount, 4);
        // The bar called rangeBar carries the clip size; it is not fed from a range value.
        Assert.Equal(stats.gunClipSize / armoury.maxClipValue, armoury.rangeBar!.FillAmount, 4);
        Assert.Equal(stats.bulletForce / armoury.maxPowerValue, armoury.powerBar!.FillAmount, 4);
        // Collects the indices of all visible models, so a model left on from the previous
        // selection fails the test too.
        Assert.Equal([3], armoury.GunsModels.Select((m, i) => (m, i)).Where(p => run.Showing(p.m)).Select(p => p.i));
        Assert.True(run.Showing(armoury.DisplayIcons[3]));
        Assert.False(run.Showing(armoury.autoFire));
        Assert.Equal("UNLOCKS AT LEVEL 6", armoury.statusText!.Text);
        // Pressing a button puts the armoury's own record into the static, not a copy, so a
        // purchase that marks current_Weapon changes the list that is saved.
        Assert.Same(armoury.primary_weapons[3], InventoryManager.current_Weapon);
    }

    [Fact]
    public void Bars_fill_by_the_full_bar_values()
    {
        using var run = new ArmouryRun();
        (run.Armoury.MaxDamageValue, run.Armoury.maxFireRate, run.Armoury.maxClipValue, run.Armoury.maxPowerValue) =
            (InventoryManager.DefaultMaxDamage, InventoryManager.DefaultMaxFireRate, InventoryManager.DefaultMaxClip, InventoryManager.DefaultMaxPower);
        // The numbers hit round fractions of the default full bars: damage 25 gives 0.5, a clip of
        // 30 fills its bar, fire rate 9.5 gives 0.5 and force 250 gives 0.25. Changing a default
        // maximum breaks this comparison, which is exact.
        var weapon = new Weapon { ID = 1, stats = new WeaponStats { bulletDamage = 25, gunClipSize = 30, FireRate = 9.5f, bulletForce = 250 } };
        InventoryManager.UpdateStatBars(weapon);

        Assert.Equal((0.5f, 1f, 0.5f, 0.25f), (run.Armoury.damageBar!.FillAmount, run.Armoury.rangeBar!.FillAmount,
            run.Armoury.fireRateBar!.FillAmount, run.Armoury.powerBar!.FillAmount));
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_and_stores_the_weapon_as_owned()
    {
        using var run = new ArmouryRun();
        // Weapon 1 needs level 2 and costs 6000. Level and cash are set before the list is
        // rebuilt, because the lock on a button follows the level at the time of the rebuild.
        run.Xp.SetLevel(2);
        run.Stats.offShoreAccount = 6000;
        run.Armoury.AddPrimaryWeaponsInScrollView();
        run.Host.Step();
        run.Click(run.ButtonOf(1).SceneObject);
        Assert.True(run.Showing(run.Armoury.weaponBuyBtn));
        run.Click(run.Armoury.weaponBuyBtn!);

        Assert.Equal(0, run.Stats.offShoreAccount);
        // Loads the stats from their file to prove that the purchase saved the new balance as well
        // as changing it in memory.
        Assert.True(XMLDBManager.TryLoad<PlayerStats>(PlayerStatsManager.FileName, out var stored, out _));
        Assert.Equal(0, stored.offShoreAccount);
        Assert.True(StoredList(run, InventoryManager.PrimaryIdentifier)[1].isBought);
        Assert.Equal("$0", run.Armoury.Offshore_Account!.Text);
        // Buying does not equip: the weapon turns to the owned colour and rifle 0 stays in use
        // until the select button is pressed.
        Assert.Equal(run.Armoury.weaponBought_NotSelected, run.ButtonOf(1).btnImage!.Color);

        run.Click(run.Armoury.weaponSelectBtn!);
        Assert.Equal(1, WeaponLoadOutManager.instance!.weaponLoadout.primaryWeaponID);
        Assert.Equal(run.Armoury.weaponSelected, run.ButtonOf(1).btnImage!.Color);
        // Only one rifle can carry the selected colour, so the previous one has to fall back to
        // owned.
        Assert.Equal(run.Armoury.weaponBought_NotSelected, run.ButtonOf(0).btnImage!.Color);
        Assert.True(run.World.Saves.TryLoad<WeaponLoadout>(WeaponLoadOutManager.Identifier, out var loadout, RecordJson.Options));
        Assert.Equal(1, loadout.primaryWeaponID);
    }

    [Fact]
    public void A_refused_purchase_opens_the_dialog_and_changes_no_record()
    {
        using var run = new ArmouryRun();
        run.Xp.SetLevel(2);
        // One short of the price of 6000, the closest balance that must still be refused.
        run.Stats.offShoreAccount = 5999;
        // Saved first so that the file already holds 5999. Without this the comparison below could
        // not tell an untouched file from one that was out of date beforehand.
        PlayerStatsManager.instance!.SaveDBData();
        run.Armoury.AddPrimaryWeaponsInScrollView();
        run.Host.Step();
        var statsFile = File.ReadAllText(run.FileOf(PlayerStatsManager.FileName));
        // Each load builds new objects, so the lists are compared as serialised text, which covers
        // every stored field at once.
        var listBefore = System.Text.Json.JsonSerializer.Serialize(StoredList(run, InventoryManager.PrimaryIdentifier), RecordJson.Options);

        run.Click(run.ButtonOf(1).SceneObject);
        run.Click(run.Armoury.weaponBuyBtn!);

        Assert.True(run.Showing(run.Armoury.NotEnoughCashDialogue));
        Assert.False(run.Showing(run.Armoury._3dCam));
        Assert.Equal(5999, run.Stats.offShoreAccount);
        Assert.Equal(statsFile, File.ReadAllText(run.FileOf(PlayerStatsManager.FileName)));
        Assert.Equal(listBefore, System.Text.Json.JsonSerializer.Serialize(StoredList(run, InventoryManager.PrimaryIdentifier), RecordJson.Options));
        // The text has to match the game's log message letter for letter, spelling included.
        Assert.Contains(run.Log.Entries, e => e.Text == "Cannont Buy");

        // The dialog gets a frame on screen before Confirm is tapped, and the tap needs another
        // frame to be handled.
        run.Host.Step();
        run.Host.Input.TapConfirm();
        run.Host.Step();
        Assert.False(run.Showing(run.Armoury.NotEnoughCashDialogue));
        Assert.True(run.Showing(run.Armoury._3dCam));
    }

    [Fact]
    public void A_weapon_for_level_five_is_locked_at_four_and_opens_at_five_stored_with_the_next_save()
    {
        using var run = new ArmouryRun();
        // Side arm 8 is entry 3 of the secondary list, hence the two different numbers for the
        // same weapon below.
        run.Click("SecondaryTab");
        run.Xp.SetLevel(4);
        run.Armoury.AddSecondaryWeaponsInScrollView();
        run.Host.Step();
        Assert.True(run.Showing(run.ButtonOf(8).lockImage));

        run.Xp.SetLevel(5);
        run.Armoury.AddSecondaryWeaponsInScrollView();
        run.Host.Step();
        Assert.False(run.Showing(run.ButtonOf(8).lockImage));
        // Rebuilding the list opens the weapon in memory only. The stored record stays locked
        // until SaveDBData writes it.
        Assert.True(StoredList(run, InventoryManager.SecondaryIdentifier)[3].isLocked);
        run.Armoury.SaveDBData();
        Assert.False(StoredList(run, InventoryManager.SecondaryIdentifier)[3].isLocked);
    }

    // Three-star rewards hand out guns above the player's level; the one in the player's hands must not
    // read as locked, and an owned one can be taken back after another was equipped.
    [Fact]
    public void A_weapon_won_above_the_players_level_shows_as_owned_and_can_be_equipped()
    {
        using var run = new ArmouryRun();
        var weapons = run.Armoury.primary_weapons;
        // Ownership is set directly, with no purchase and no change of level. Rifle 4 is left out,
        // so it can show at the end that the level lock still holds for weapons not owned.
        foreach (var k in new[] { 1, 2, 3 }) weapons[k].isBought = true;
        WeaponLoadOutManager.instance!.SelectWeapon(weapons[3]);
        run.Armoury.AddPrimaryWeaponsInScrollView();
        run.Host.Step();

        Assert.False(run.Showing(run.ButtonOf(3).lockImage));
        Assert.Equal(run.Armoury.weaponSelected, run.ButtonOf(3).btnImage!.Color);
        run.Click(run.ButtonOf(3).SceneObject);
        Assert.Equal("EQUIPPED", run.Armoury.statusText!.Text);

        run.Click(run.ButtonOf(2).SceneObject);
        // Rifle 3 is the equipped one here, so rifle 2 reads as owned and offers the select
        // button.
        Assert.Equal("OWNED", run.Armoury.statusText!.Text);
        run.Click(run.Armoury.weaponSelectBtn!);
        Assert.Equal(2, WeaponLoadOutManager.instance.weaponLoadout.primaryWeaponID);
        Assert.True(run.Showing(run.ButtonOf(4).lockImage));
    }

    [Fact]
    public void Selecting_side_arm_seven_stores_it_and_shows_side_arm_model_two()
    {
        using var run = new ArmouryRun();
        run.Stats.offShoreAccount = 50000;
        run.Xp.SetLevel(3);
        run.Click("SecondaryTab");
        Assert.True(run.Showing(run.Armoury.Outline2));
        Assert.False(run.Showing(run.Armoury.Outline1));
        Assert.True(run.Showing(run.Armoury.sideArmGuns[0]));

        run.Click(run.ButtonOf(7).SceneObject);
        run.Click(run.Armoury.weaponBuyBtn!);
        run.Click(run.Armoury.weaponSelectBtn!);

        Assert.Equal(7, WeaponLoadOutManager.instance!.weaponLoadout.secondaryWeaponID);
        // The loadout stores the weapon's ID, 7, while the list and the models use its position,
        // 2. Mixing them up would show the wrong model or run past the end of the array.
        Assert.Same(run.Armoury.secondary_weapons[2], WeaponLoadOutManager.instance.secondaryWeapon);
        Assert.Equal([2], run.Armoury.sideArmGuns.Select((m, i) => (m, i)).Where(p => run.Showing(p.m)).Select(p => p.i));
        Assert.Equal(50000 - 6000, run.Stats.offShoreAccount);
    }

    [Fact]
    public void An_owned_weapon_is_never_sold_twice()
    {
        using var run = new ArmouryRun();
        run.Stats.offShoreAccount = 100;
        // Calls BuyGun directly with an owned weapon as the current one, so the rule is tested in
        // the method itself and not just through a hidden buy button. The balance rules out a
        // charge, the closed dialog a refusal.
        InventoryManager.current_Weapon = run.Armoury.primary_weapons[0];
        run.Armoury.BuyGun();

        Assert.Equal(100, run.Stats.offShoreAccount);
        Assert.False(run.Showing(run.Armoury.NotEnoughCashDialogue));
    }

    [Fact]
    public void The_test_buttons_show_with_the_debug_switch_and_add_cash_and_experience()
    {
        // The preference is handed to the constructor because the screen decides from it whether
        // to show the test buttons.
        using var run = new ArmouryRun(world => world.Prefs.SetInt(DebugSwitches.ManagerDebugModeKey, 1));
        run.Click("AddCashButton");
        run.Click("LevelUpButton");
        run.Click("LevelUpButton");

        // One press accounts for the whole 100000 and two presses reach level 2, which also takes
        // the lock off weapon 1 without the test rebuilding the list.
        Assert.Equal(100000, run.Stats.offShoreAccount);
        Assert.Equal(2, run.Xp.CurrentLevel);
        Assert.False(run.Showing(run.ButtonOf(1).lockImage));
        Assert.Equal("LEVEL 2", run.Armoury.levelText!.Text);
    }

    [Theory]
    [InlineData("BackButton", InventoryManager.MainScreenScene)]
    [InlineData("MissionsButton", InventoryManager.LevelSelectionScene)]
    public void Leaving_loads_the_hub_or_the_level_selection(string button, string scene)
    {
        using var run = new ArmouryRun();
        run.Click(button);
        // The scene change is not finished when the click returns, so frames run until the new
        // scene is active or the limit of 5 is reached.
        Assert.True(run.Host.RunUntil(() => run.World.Scenes.ActiveScene.Name == scene, 5));
    }

    [Fact]
    public void Escape_goes_back_to_the_main_screen()
    {
        using var run = new ArmouryRun();
        run.Host.Input.TapBack();

        Assert.True(run.Host.RunUntil(() => run.World.Scenes.ActiveScene.Name == InventoryManager.MainScreenScene, 5));
    }
}
