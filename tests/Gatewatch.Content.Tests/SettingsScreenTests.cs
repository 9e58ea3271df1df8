using Gatewatch.Content.Scenes.Settings;
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.Storage;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;

namespace Gatewatch.Content.Tests;

public sealed class SettingsScreenTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("gatewatch-settings-").FullName;
    private readonly HeadlessHost host;

    public SettingsScreenTests()
    {
        StaticState.ResetAll();
        host = new HeadlessHost(new WorldOptions { DataDirectory = dataFolder });
        GameBoot.Start(host.World, SettingsScene.Name);
        host.Step();
        host.Step();
    }

    private World World => host.World;

    private string Focused => UiSystem.Of(World).Dialogs.Focused?.SceneObject.Name ?? "";

    private string Shown(string row) => World.Find(row)!.Transform.Find("Value")!.SceneObject.GetComponent<Label>()!.Text;

    // What the next start reads: the file on disk, not the store in memory.
    private PlayerSettings Kept() => PlayerSettings.Load(new PreferenceStore(Path.Combine(dataFolder, "prefs.json"), new DebugLog()));

    private void Tap(NavigationDirection direction)
    {
        host.Input.TapNavigation(direction);
        host.Step();
        host.Step();
    }

    [Fact]
    public void The_keys_change_values_reset_them_and_go_back_to_the_hub_keeping_every_change_in_the_file()
    {
        Assert.Equal("MasterVolumeRow", Focused);
        Tap(NavigationDirection.Left);
        Tap(NavigationDirection.Left);
        Assert.Equal("MasterVolumeRow", Focused);
        Assert.Equal("60%", Shown("MasterVolumeRow"));
        Assert.Equal(0.6f, Kept().MasterVolume);

        for (var i = 0; i < 5; i++) Tap(NavigationDirection.Down);
        Assert.Equal("FullscreenRow", Focused);
        host.Input.TapConfirm();
        host.Step();
        Assert.Equal("ON", Shown("FullscreenRow"));
        Assert.True(Kept().Fullscreen);

        for (var i = 0; i < 4; i++) Tap(NavigationDirection.Down);
        Assert.Equal(SettingsPanel.DefaultsButton, Focused);
        host.Input.TapConfirm();
        host.Step();
        Assert.Equal(new PlayerSettings(), Kept());
        Assert.Equal(("80%", "OFF"), (Shown("MasterVolumeRow"), Shown("FullscreenRow")));

        host.Input.TapBack();
        Assert.True(host.RunUntil(() => World.Scenes.ActiveScene.Name == SceneNames.SafeHouse, 5));
    }

    [Fact]
    public void The_mouse_steps_with_the_arrow_buttons_and_the_screen_follows_a_change_made_elsewhere()
    {
        Assert.True(World.Find("FrameCapRow" + SettingsPanel.UpSuffix)!.GetComponent<Button>()!.Click());
        Assert.True(World.Find("SensitivityRow" + SettingsPanel.DownSuffix)!.GetComponent<Button>()!.Click());
        host.Step();
        Assert.Equal((120, 0.9f), (Kept().FrameCap, Kept().MouseSensitivity));

        World.Prefs.SetInt(PlayerSettings.VSyncKey, 1);
        Assert.Equal("ON", Shown("VSyncRow"));
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
