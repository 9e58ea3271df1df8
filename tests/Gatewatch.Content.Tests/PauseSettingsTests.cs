using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Content.Scenes.Settings;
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
        Assert.Equal(70, run.World.Prefs.GetInt(PlayerSettings.MasterVolumeKey));

        run.Host.Input.TapBack();
        run.Host.RunFrames(2);
        Assert.False(run.Showing(panel));
        Assert.True(run.Showing(gm.PauseDLG));
        Assert.Equal(0f, run.World.Time.TimeScale);
    }
}
