/*
 * Plays missions through GameplayRun and checks how pausing and stored preferences act on one in
 * progress. Every test builds its own run, starts it with Play and then sends a key, a lost focus
 * or a new preference value. Host steps give the game frames to react; where none is run before an
 * assertion, the change has to arrive at once. Results are read from the dialogs showing, the
 * world's time scale, the camera and the swap captions.
 */
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Content.Scenes.Settings;
using Gatewatch.Content.Ui;
using Gatewatch.Framework;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Tests;

public sealed class PauseSettingsTests
{
    [Fact]
    public void The_pause_opens_the_settings_over_the_mission_and_escape_comes_back_to_the_pause()
    {
        using var run = new GameplayRun(0);
        run.Play();
        run.Host.RunFor(0.2);
        var gm = run.Manager;
        gm.Pause();
        run.Host.Step();
        run.Press(gm.PauseDLG!, GameplayDialogs.SettingsButton);
        run.Host.Step();

        var panel = run.World.Find("SettingsPanel")!;
        Assert.True(run.Showing(panel));
        Assert.True(run.World.Find("MasterVolumeRow" + SettingsPanel.DownSuffix)!.GetComponent<Button>()!.Click());
        // The preference holds whole percent and one step is ten, so a single click from the
        // default 80 must read 70, with no frame run in between.
        Assert.Equal(70, run.World.Prefs.GetInt(PlayerSettings.MasterVolumeKey));

        run.Host.Input.TapBack();
        run.Host.RunFrames(2);
        Assert.False(run.Showing(panel));
        Assert.True(run.Showing(gm.PauseDLG));
        // Back closes only the upper layer. Time has to stay stopped, or the mission would run on
        // behind the pause dialog.
        Assert.Equal(0f, run.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_lost_window_focus_pauses_play_unless_the_player_turned_it_off(int setting, bool pauses)
    {
        using var run = new GameplayRun(0);
        run.World.Prefs.SetInt(PlayerSettings.PauseOnFocusLossKey, setting);
        run.Play();
        run.Host.RunFor(0.2);

        run.World.SetFocus(false);
        run.Host.Step();

        // With the setting at 1 the dialog shows and time stands at 0; with 0 play goes on at 1.
        // Both signs are checked, as either could change without the other.
        Assert.Equal(pauses, run.Showing(run.Manager.PauseDLG));
        Assert.Equal(pauses ? 0f : 1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void The_field_of_view_setting_reaches_the_camera_at_once_and_narrows_the_aim_in_proportion()
    {
        using var run = new GameplayRun(0);
        run.Play();
        var camera = run.World.FindObjectsOfType<Gatewatch.Framework.ShooterCamera>()[0];
        Assert.Equal(PlayerView.FieldOfView, camera.FieldOfView);

        run.World.Prefs.SetInt(PlayerSettings.FieldOfViewKey, 87);

        // 87 is 1.5 times the usual angle of 58, so the aim and scope angles must grow by the same
        // 1.5. No frame is stepped after the write, so the camera has to follow the preference
        // itself.
        Assert.Equal((87f, PlayerView.AimFieldOfView * 1.5f, PlayerView.ScopeFieldOfView * 1.5f), (camera.FieldOfView, camera.AimFieldOfView, camera.ScopeFieldOfView));
    }

    [Fact]
    public void The_swap_buttons_name_the_bound_keys_and_follow_a_rebind_made_during_the_mission()
    {
        using var run = new GameplayRun(1);
        run.World.Prefs.SetString(KeyBindings.KeyPrefix + InputNames.CoverLeft, "Z");
        run.Play();
        var caption = run.World.FindObjectsOfType<BindingCaption>(includeInactive: true).Single(c => c.Button == InputNames.CoverLeft);
        // The search includes inactive objects, so the caption may still be hidden; it is switched
        // on before the frame that fills in its text.
        caption.SceneObject.SetActive(true);
        run.Host.Step();
        Assert.Equal("< SWAP  Z", caption.Caption!.Text);

        run.World.Prefs.SetString(KeyBindings.KeyPrefix + InputNames.CoverLeft, "X");
        run.Host.Step();
        Assert.Equal("< SWAP  X", caption.Caption.Text);
    }

    [Fact]
    public void The_pause_key_pauses_and_resumes_a_mission()
    {
        using var run = new GameplayRun(0);
        run.Play();
        run.Host.RunFor(0.2);

        run.Host.Input.Tap(KeyBindings.Pause);
        run.Host.RunFrames(2);
        Assert.True(run.Showing(run.Manager.PauseDLG));
        Assert.Equal(0f, run.World.Time.TimeScale);

        run.Host.Input.Tap(KeyBindings.Pause);
        run.Host.RunFrames(2);
        Assert.False(run.Showing(run.Manager.PauseDLG));
        Assert.Equal(1f, run.World.Time.TimeScale);
    }
}
