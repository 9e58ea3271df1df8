/*
 * Checks how InventoryManager keeps its two weapon lists: one save file per list plus a preference
 * flag saying that they were stored. A first start writes the catalogue, later starts load the
 * files, and a list that is unusable is replaced by its catalogue version and written back. Tests
 * change the public arrays, call SaveDBData, restart the game and start a second manager to see
 * what came through. Start runs no frame, so the lists must be ready as soon as the component has
 * been added.
 */
using System.Text.Json;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;

namespace Gatewatch.Game.Tests.Progression;

public sealed class InventoryManagerTests : IDisposable
{
    const string Primary = InventoryManager.PrimaryIdentifier;
    const string Secondary = InventoryManager.SecondaryIdentifier;

    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    InventoryManager Start() => game.AddManager<InventoryManager>("Inventory", tag: "Untagged");

    /// <summary>
    /// Reads the save file directly, past the manager, with the same JSON options that the tests
    /// use for writing broken content. It fails the test if the file cannot be loaded.
    /// </summary>
    Weapon[] Stored(string identifier)
    {
        Assert.True(game.World.Saves.TryLoad<Weapon[]>(identifier, out var list, RecordJson.Options));
        return list;
    }

    /// <summary>
    /// Lists are compared as serialized text, which covers their contents without needing Weapon to
    /// define equality.
    /// </summary>
    static string Json(Weapon?[] list) => JsonSerializer.Serialize(list, RecordJson.Options);

    int Flag => game.World.Prefs.GetInt(PrefKeys.InventoryStatsDBInitialized);

    [Fact]
    public void The_first_start_stores_the_catalogue_and_the_next_start_loads_the_stored_lists()
    {
        var manager = Start();

        Assert.Equal(1, Flag);
        Assert.Equal(Json(WeaponCatalogue.PrimaryWeapons()), Json(Stored(Primary)));
        Assert.Equal(Json(WeaponCatalogue.SecondaryWeapons()), Json(Stored(Secondary)));

        manager.primary_weapons[2].isBought = true;
        manager.secondary_weapons[3].isLocked = false;
        // The edits above live only in the arrays until this call; without it the second start
        // would load the untouched catalogue.
        manager.SaveDBData();
        game.Restart();
        var again = Start();

        Assert.True(again.primary_weapons[2].isBought);
        Assert.False(again.secondary_weapons[3].isLocked);
        Assert.Empty(game.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Pairs a list identifier with the content put in its file, where null means that the file is
    /// deleted. The rows cover an empty file, an object instead of an array, an empty array, a null
    /// entry, the wrong kind of weapon, both kinds mixed in one list, and a weapon without stats.
    /// Several of these are valid JSON, so parsing alone does not make a list acceptable.
    /// </summary>
    public static TheoryData<string, string?> BrokenLists => new()
    {
        { Primary, null },
        { Secondary, "" },
        { Primary, "{\"ID\":0}" },
        { Secondary, "[]" },
        { Primary, "[null]" },
        { Secondary, Json([.. WeaponCatalogue.PrimaryWeapons()]) },
        { Primary, Json([.. WeaponCatalogue.PrimaryWeapons(), .. WeaponCatalogue.SecondaryWeapons()]) },
        { Primary, "[{\"ID\":0,\"name\":\"Patrol Carbine\",\"stats\":null}]" },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void A_list_that_cannot_be_read_or_cannot_arm_the_player_falls_back_to_the_catalogue_and_is_rewritten(string broken, string? content)
    {
        // Weapon 1 is marked as bought in both lists so that a list reset to the catalogue, where
        // it is not owned, can be told from one that was loaded.
        var first = Start();
        first.primary_weapons[1].isBought = true;
        first.secondary_weapons[1].isBought = true;
        first.SaveDBData();
        if (content == null) File.Delete(game.FileOf(broken));
        else File.WriteAllText(game.FileOf(broken), content);
        game.Restart();

        var manager = Start();

        // Only the broken list may fall back; purchases in the other one have to survive.
        var intact = broken == Primary ? manager.secondary_weapons : manager.primary_weapons;
        var fallen = broken == Primary ? manager.primary_weapons : manager.secondary_weapons;
        Assert.True(intact[1].isBought);
        Assert.False(fallen[1].isBought);
        Assert.Equal(5, fallen.Length);
        Assert.Contains(game.Lines(LogLevel.Error), line => line.Contains(broken));
        Assert.Equal(Json(fallen), Json(Stored(broken)));
        Assert.Equal(1, Flag);
    }

    [Fact]
    public void Scene_lists_that_cannot_arm_the_player_are_replaced_by_the_catalogue()
    {
        var obj = game.World.CreateObject("Inventory");
        // The callback fills the lists before the manager checks them. An empty primary list and a
        // secondary list holding primary weapons are both refused, with one error each.
        var manager = obj.AddComponent<InventoryManager>(m =>
        {
            m.primary_weapons = [];
            m.secondary_weapons = WeaponCatalogue.PrimaryWeapons();
        });

        Assert.Equal(Json(WeaponCatalogue.PrimaryWeapons()), Json(manager.primary_weapons));
        Assert.Equal(Json(WeaponCatalogue.SecondaryWeapons()), Json(manager.secondary_weapons));
        Assert.Equal(2, game.Lines(LogLevel.Error).Count);
    }

    [Fact]
    public void Clearing_deletes_both_lists_and_resets_the_flag()
    {
        var manager = Start();
        manager.primary_weapons[3].isBought = true;
        manager.SaveDBData();

        manager.ClearDBData();
        // The second call finds the files already gone and must still pass without logging an
        // error.
        manager.ClearDBData();

        Assert.Equal(0, Flag);
        Assert.DoesNotContain(Primary, game.FileNames());
        Assert.DoesNotContain(Secondary, game.FileNames());
        game.Restart();
        Assert.False(Start().primary_weapons[3].isBought);
        Assert.Empty(game.Lines(LogLevel.Error));
    }

    [Fact]
    public void Each_scene_has_its_own_manager_and_a_second_one_in_a_scene_removes_itself()
    {
        game.World.Scenes.Register("inventory", world =>
        {
            world.CreateObject("Inventory").AddComponent<InventoryManager>();
            world.CreateObject("Inventory copy").AddComponent<InventoryManager>();
        });
        var first = Start();

        // The loaded scene creates two managers while the first scene's manager holds the static
        // instance. The earlier of the two has to take over, and the copy has to go, within the
        // two frames run below.
        game.World.Scenes.Load("inventory");
        game.Host.RunFrames(2);

        var live = Assert.Single(game.World.FindObjectsOfType<InventoryManager>());
        Assert.NotSame(first, live);
        Assert.Same(live, InventoryManager.instance);
        Assert.Equal("Inventory", live.SceneObject.Name);
    }
}
