/*
 * Drives the settings scene in a headless host by keys, clicks and key capture, and checks changes
 * on screen and in prefs.json. Each test has its own temporary data folder and a host booted
 * straight into the scene. The helpers send one input and step two frames, and Kept and KeptKeys
 * read the file through a new store. Static state is reset before the boot and again in Dispose,
 * so one test's world does not reach into the next.
 */
using Gatewatch.Content.Scenes.Settings;
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.Storage;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;
using Gatewatch.Framework;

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

    /// <summary>
    /// Gives an empty string when nothing has focus, so a comparison fails with a readable message
    /// instead of a null error.
    /// </summary>
    private string Focused => UiSystem.Of(World).Dialogs.Focused?.SceneObject.Name ?? "";

    /// <summary>
    /// Works only for a row on the open page, since the rows of other tabs cannot be found.
    /// </summary>
    private string Shown(string row) => World.Find(row)!.Transform.Find("Value")!.SceneObject.GetComponent<Label>()!.Text;

    // What the next start reads: the file on disk, not the store in memory.
    private PlayerSettings Kept() => PlayerSettings.Load(new PreferenceStore(Path.Combine(dataFolder, "prefs.json"), new DebugLog()));

    private KeyBindings KeptKeys() => KeyBindings.Load(new PreferenceStore(Path.Combine(dataFolder, "prefs.json"), new DebugLog()));

    private void Tap(NavigationDirection direction)
    {
        host.Input.TapNavigation(direction);
        host.Step();
        host.Step();
    }

    private void Confirm()
    {
        host.Input.TapConfirm();
        host.Step();
        host.Step();
    }

    private void Press(Key key)
    {
        host.Input.TapKey(key);
        host.Step();
        host.Step();
    }

    private void Click(string name)
    {
        Assert.True(World.Find(name)!.GetComponent<Button>()!.Click(), name);
        host.Step();
        host.Step();
    }

    /// <summary>
    /// Can be read only while the key capture dialog is open.
    /// </summary>
    private string Message => World.Find("KeyCapture")!.Transform.Find("Frame/Message")!.SceneObject.GetComponent<Label>()!.Text;

    [Fact]
    public void The_keys_walk_the_tabs_change_values_reset_one_page_and_go_back_to_the_hub_keeping_every_change_in_the_file()
    {
        Assert.Equal("MasterVolumeRow", Focused);
        Tap(NavigationDirection.Left);
        Tap(NavigationDirection.Left);
        // Left on a row changes its value and leaves the focus where it is: two taps take the
        // volume from 80 to 60 percent.
        Assert.Equal("MasterVolumeRow", Focused);
        Assert.Equal("60%", Shown("MasterVolumeRow"));
        Assert.Equal(0.6f, Kept().MasterVolume);

        Tap(NavigationDirection.Up);
        // Any tab may take the focus on the way up, so the test checks only the suffix and then
        // walks left to Video.
        Assert.EndsWith(SettingsPanel.TabSuffix, Focused);
        while (Focused != "Video" + SettingsPanel.TabSuffix) Tap(NavigationDirection.Left);
        Confirm();
        Assert.Null(World.Find("MasterVolumeRow"));
        Tap(NavigationDirection.Down);
        Assert.Equal("WindowModeRow", Focused);
        // Confirm on a row steps its value forward, here from windowed to borderless.
        Confirm();
        Assert.Equal("BORDERLESS", Shown("WindowModeRow"));
        Assert.Equal(WindowMode.Borderless, Kept().WindowMode);

        while (Focused != SettingsPanel.DefaultsButton) Tap(NavigationDirection.Down);
        Confirm();
        // The reset covers only the open page: the window mode returns to its default, while the
        // volume changed on the other tab stays at 60 percent.
        Assert.Equal((WindowMode.Windowed, 0.6f), (Kept().WindowMode, Kept().MasterVolume));
        Assert.Equal("WINDOWED", Shown("WindowModeRow"));

        host.Input.TapBack();
        Assert.True(host.RunUntil(() => World.Scenes.ActiveScene.Name == SceneNames.SafeHouse, 5));
    }

    [Fact]
    public void A_new_key_is_bound_a_taken_one_swaps_only_when_confirmed_a_reserved_one_is_refused_and_the_prompts_follow()
    {
        Click("Controls" + SettingsPanel.TabSuffix);
        Click(SettingsPanel.KeyRowPrefix + InputNames.Reload);
        Press(Key.K);
        Assert.Equal("K", Shown(SettingsPanel.KeyRowPrefix + InputNames.Reload));
        Assert.Equal(ControlBinding.Of(Key.K), KeptKeys()[InputNames.Reload]);
        // The new key must reach three places: the row, the file and the live input that the
        // prompts take their labels from.
        Assert.Equal("K", World.Input.BindingLabel(InputNames.Reload));

        Click(SettingsPanel.KeyRowPrefix + InputNames.Crouch);
        Press(Key.K);
        Assert.Equal("K IS ALREADY RELOAD", Message);
        // A taken key only raises the question. Crouch is still C in the file until Confirm, and
        // then the two swap: Crouch gets K and Reload gets C.
        Assert.Equal(ControlBinding.Of(Key.C), KeptKeys()[InputNames.Crouch]);
        Confirm();
        Assert.Equal((ControlBinding.Of(Key.K), ControlBinding.Of(Key.C)), (KeptKeys()[InputNames.Crouch], KeptKeys()[InputNames.Reload]));
        Assert.Equal("C", World.Input.BindingLabel(InputNames.Reload));

        Click(SettingsPanel.KeyRowPrefix + InputNames.Sprint);
        Assert.True(World.Input.CapturingBinding);
        Press(Key.Enter);
        Assert.Equal("ENTER IS KEPT FOR THE MENUS", Message);
        // A refused key leaves the capture open, so the next key is tried without another click on
        // the row.
        Press(Key.Q);
        Assert.Equal("Q IS ALREADY SWAP COVER LEFT", Message);
        host.Input.TapBack();
        host.Step();
        host.Step();
        Assert.Null(World.Find("KeyCapture"));
        Assert.False(World.Input.CapturingBinding);
        Assert.NotNull(World.Find("SettingsPanel"));
        // Backing out of the offered swap must leave both actions on their old keys and close only
        // the capture, not the settings panel.
        Assert.Equal((ControlBinding.Of(Key.LeftShift), ControlBinding.Of(Key.Q)), (KeptKeys()[InputNames.Sprint], KeptKeys()[InputNames.CoverLeft]));

        Click(SettingsPanel.DefaultsButton);
        Assert.Equal((ControlBinding.Of(Key.C), ControlBinding.Of(Key.R)), (KeptKeys()[InputNames.Crouch], KeptKeys()[InputNames.Reload]));
    }

    [Fact]
    public void The_mouse_steps_with_the_arrow_buttons_and_the_screen_follows_a_change_made_elsewhere()
    {
        Click("Video" + SettingsPanel.TabSuffix);
        Assert.True(World.Find("FrameCapRow" + SettingsPanel.UpSuffix)!.GetComponent<Button>()!.Click());
        Click("Gameplay" + SettingsPanel.TabSuffix);
        Assert.True(World.Find("SensitivityRow" + SettingsPanel.DownSuffix)!.GetComponent<Button>()!.Click());
        host.Step();
        Assert.Equal((120, 0.9f), (Kept().FrameCap, Kept().MouseSensitivity));

        Click("Video" + SettingsPanel.TabSuffix);
        World.Prefs.SetInt(PlayerSettings.VSyncKey, 1);
        // The value is written past the screen and no frame is stepped, so the label must follow
        // the preference change itself.
        Assert.Equal("ON", Shown("VSyncRow"));
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes of it afterwards, so this runs once
    /// per test, whether it passed or failed.
    /// </summary>
    public void Dispose()
    {
        StaticState.ResetAll();
        // A file still in use may block the delete; the exception is dropped so that cleaning up
        // cannot fail a test, and the folder then stays behind.
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
