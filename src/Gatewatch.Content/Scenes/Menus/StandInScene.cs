/*
 * Gives each listed scene name that is still free a plain notice screen, so that loading it has
 * somewhere to go. RegisterMissing walks Screens and registers Build with the matching title;
 * Build then shows the shared Line and one button that loads the hub.
 */
using Gatewatch.Content.Autopilot;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>
/// A titled screen with a way back to the hub, for a scene the game names whose own screen this build
/// does not have yet. Registered only under names no real scene has taken.
/// </summary>
public static class StandInScene
{
    public static readonly IReadOnlyList<(string Scene, string Title)> Screens =
    [
        (SceneNames.Inventory, "ARMOURY"),
        (SceneNames.HeistMap, "HEIST MAP"),
        (SceneNames.WatchStore, "WATCH STORE HEIST"),
        (SceneNames.JewelleryStore, "JEWELLERY STORE HEIST"),
        (SceneNames.Bank, "BANK HEIST"),
        (SceneNames.MissionComplete, "HEIST COMPLETE"),
        (SceneNames.MissionFailed, "HEIST FAILED"),
    ];

    public const string Line = "This part of Gatewatch is not open in this build yet.";

    /// <summary>
    /// Call this after the real scenes have registered: Exists only skips names already taken at
    /// that moment. Each pass of the loop has its own title, so the stored lambda keeps the right
    /// one until the scene is built.
    /// </summary>
    public static void RegisterMissing(World world)
    {
        foreach (var (scene, title) in Screens)
            if (!world.Scenes.Exists(scene)) world.Scenes.Register(scene, w => Build(w, title));
    }

    public static void Build(World world, string title)
    {
        MenuNavigation.SceneManager(world);
        var screen = MenuCanvas.Create(world, "StandIn", MenuCanvas.ScreenOrder).Transform;
        MenuBackdrop.Build(screen);
        var loading = LoadingScreen.Build(MenuCanvas.Create(world, "StandInLoading", MenuCanvas.LoadingOrder).Transform);
        var dialog = DialogFrame.Create(MenuCanvas.Create(world, "StandInDialog", MenuCanvas.DialogOrder).Transform, "Notice", title, 720f, 300f, UiPalette.Blue);
        UiText.At(dialog.Body, "Text", Line, 24f, AnchorPreset.Top, 0f, 110f, 640f, 60f, TextAlignment.Top, UiPalette.Text).WordWrap = true;
        var back = MenuButton.At(dialog.Body, MenuPilot.BackButton, "BACK TO MENU", UiPalette.Blue,
            () => MenuNavigation.Load(world, loading, SceneNames.SafeHouse), AnchorPreset.Bottom, 0f, -30f, 300f, 70f);
        // The one button serves as both default and back, so the keyboard can leave the screen
        // either way.
        dialog.Keys(back, back);
    }
}
