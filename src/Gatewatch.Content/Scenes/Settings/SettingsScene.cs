using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Game.Frontend;

namespace Gatewatch.Content.Scenes.Settings;

/// <summary>The settings screen the hub's settings button leads to: the settings dialog over the menus' backdrop; BACK returns to the hub.</summary>
public static class SettingsScene
{
    public const string Name = SceneNames.ComboSelection;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        MenuNavigation.SceneManager(world);
        var screenCanvas = MenuCanvas.Create(world, "Settings", MenuCanvas.ScreenOrder);
        MenuBackdrop.Build(screenCanvas.Transform);
        var loading = LoadingScreen.Build(MenuCanvas.Create(world, "SettingsLoading", MenuCanvas.LoadingOrder).Transform);
        SettingsPanel.Build(MenuCanvas.Create(world, "SettingsDialog", MenuCanvas.DialogOrder).Transform,
            () => MenuNavigation.Load(world, loading, SceneNames.SafeHouse));
    }
}
