using Gatewatch.Content.Scenes;
using Gatewatch.Content.Scenes.Menus;
using Gatewatch.Content.Scenes.Settings;
using Gatewatch.Engine;
using Gatewatch.Game.Frontend;

namespace Gatewatch.Content;

/// <summary>
/// Registers every scene the game has with a world, in build order: build index 0 is the consent
/// scene where a plain start begins, 1 the main menu hub. Screens of their own register after those
/// (or outside the build order) and before the stand-ins, which only fill the names no screen has taken.
/// </summary>
public static class GameScenes
{
    /// <summary>Every scene name the game registers.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        SceneNames.Consent, SceneNames.SafeHouse, SceneNames.LevelSelection, SceneNames.Gameplay,
        SceneNames.Inventory, SceneNames.ComboSelection, SceneNames.HeistMap, SceneNames.WatchStore,
        SceneNames.JewelleryStore, SceneNames.Bank, SceneNames.MissionComplete, SceneNames.MissionFailed,
    ];

    public static void RegisterAll(World world)
    {
        ConsentScene.Register(world);
        SafeHouseScene.Register(world);
        LevelSelectionScene.Register(world);
        GameplayScene.Register(world);
        InventoryScene.Register(world);
        HeistScenes.Register(world);
        SettingsScene.Register(world);

        StandInScene.RegisterMissing(world);
    }
}
