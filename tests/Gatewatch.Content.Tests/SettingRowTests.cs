using Gatewatch.Content.Scenes.Settings;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Tests;

public sealed class SettingRowTests
{
    private static SettingRow Row(string name) => SettingRow.All.Single(r => r.Name == name);

    [Theory]
    [InlineData(0.8f, 1, 0.9f)]
    [InlineData(1f, 1, 1f)]
    [InlineData(0f, -1, 0f)]
    [InlineData(0.83f, 1, 0.9f)]
    [InlineData(0.83f, -1, 0.8f)]
    public void Volume_steps_land_on_tens_and_stop_at_the_ends(float volume, int direction, float expected) =>
        Assert.Equal(expected, Row("MusicVolumeRow").Step(new PlayerSettings { MusicVolume = volume }, direction).MusicVolume);

    [Theory]
    [InlineData(0.05f, -1, 0.05f)]
    [InlineData(0.05f, 1, 0.1f)]
    [InlineData(10f, 1, 10f)]
    public void Sensitivity_stays_in_its_range(float sensitivity, int direction, float expected) =>
        Assert.Equal(expected, Row("SensitivityRow").Step(new PlayerSettings { MouseSensitivity = sensitivity }, direction).MouseSensitivity, 3);

    [Theory]
    [InlineData(60, 1, 120)]
    [InlineData(30, -1, 0)]
    [InlineData(0, 1, 30)]
    [InlineData(75, 1, 120)]
    [InlineData(75, -1, 60)]
    [InlineData(500, -1, 240)]
    public void The_frame_cap_walks_its_list_round_and_an_odd_cap_goes_to_a_neighbour(int cap, int direction, int expected) =>
        Assert.Equal(expected, Row("FrameCapRow").Step(new PlayerSettings { FrameCap = cap }, direction).FrameCap);

    [Fact]
    public void Every_row_shows_a_value_and_every_setting_but_the_window_size_has_a_row()
    {
        var changed = new PlayerSettings();
        foreach (var row in SettingRow.All)
        {
            Assert.NotEmpty(row.Show(changed));
            changed = row.Step(changed, -1);
        }
        var stepped = typeof(PlayerSettings).GetProperties()
            .Where(p => !Equals(p.GetValue(changed), p.GetValue(new PlayerSettings())))
            .Select(p => p.Name);
        Assert.Equal(
            ["Fullscreen", "VSync", "FrameCap", "MasterVolume", "MusicVolume", "EffectsVolume", "MouseSensitivity", "InvertY", "ShowTouchControls"],
            stepped);
    }
}
