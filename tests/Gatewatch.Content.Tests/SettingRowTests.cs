/*
 * Tests the setting rows without a world or host: Step takes settings, a direction and a monitor
 * and returns the changed settings. The theories fix where odd values go and what happens at the
 * ends of a range. The last test runs through all rows in one chain to show that rows and settings
 * cover each other.
 */
using Gatewatch.Content.Scenes.Settings;
using Gatewatch.Engine;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Tests;

public sealed class SettingRowTests
{
    /// <summary>
    /// A fixed monitor size keeps the list of fitting resolutions the same on every machine.
    /// </summary>
    private static readonly Screen Monitor = new() { MonitorWidth = 1920, MonitorHeight = 1080 };

    private static SettingRow Row(string name) => SettingRow.All.Single(r => r.Name == name);

    /// <summary>
    /// A value between tens goes to the next ten in the direction pressed, so 0.83 gives 0.9 or 0.8
    /// and never 0.93.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1, 0.9f)]
    [InlineData(1f, 1, 1f)]
    [InlineData(0f, -1, 0f)]
    [InlineData(0.83f, 1, 0.9f)]
    [InlineData(0.83f, -1, 0.8f)]
    public void Volume_steps_land_on_tens_and_stop_at_the_ends(float volume, int direction, float expected) =>
        Assert.Equal(expected, Row("MusicVolumeRow").Step(new PlayerSettings { MusicVolume = volume }, direction, Monitor).MusicVolume);

    /// <summary>
    /// The lowest value is 0.05, not 0, and a step up from it lands on 0.1 rather than 0.15.
    /// </summary>
    [Theory]
    [InlineData(0.05f, -1, 0.05f)]
    [InlineData(0.05f, 1, 0.1f)]
    [InlineData(10f, 1, 10f)]
    public void Sensitivity_stays_in_its_range(float sensitivity, int direction, float expected) =>
        Assert.Equal(expected, Row("SensitivityRow").Step(new PlayerSettings { MouseSensitivity = sensitivity }, direction, Monitor).MouseSensitivity, 3);

    [Theory]
    [InlineData(60, 1, 120)]
    [InlineData(30, -1, 0)]
    [InlineData(0, 1, 30)]
    [InlineData(75, 1, 120)]
    [InlineData(75, -1, 60)]
    [InlineData(500, -1, 240)]
    public void The_frame_cap_walks_its_list_round_and_an_odd_cap_goes_to_a_neighbour(int cap, int direction, int expected) =>
        Assert.Equal(expected, Row("FrameCapRow").Step(new PlayerSettings { FrameCap = cap }, direction, Monitor).FrameCap);

    /// <summary>
    /// The largest size that fits wraps to the smallest and back. An odd size takes its place in
    /// the order, so 1000 by 600 steps up to 1024 by 576.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1, 1280, 800)]
    [InlineData(1920, 1080, 1, 960, 540)]
    [InlineData(960, 540, -1, 1920, 1080)]
    [InlineData(1000, 600, 1, 1024, 576)]
    public void Resolutions_walk_the_sizes_that_fit_the_monitor_and_keep_an_odd_window_size_in_the_list(int width, int height, int direction, int expectedWidth, int expectedHeight)
    {
        var stepped = Row("ResolutionRow").Step(new PlayerSettings { Width = width, Height = height }, direction, Monitor);
        Assert.Equal((expectedWidth, expectedHeight), (stepped.Width, stepped.Height));
    }

    [Fact]
    public void Every_row_shows_a_value_every_setting_has_a_row_and_each_row_resets_its_own()
    {
        var defaults = new PlayerSettings();
        var changed = defaults;
        foreach (var row in SettingRow.All)
        {
            Assert.NotEmpty(row.Show(changed));
            var before = changed;
            changed = row.Step(changed, -1, Monitor);
            // Earlier rows stay changed, so a Reset that touched any setting but its own would not
            // give back the state before this step.
            Assert.Equal(before, row.Reset(changed, defaults));
        }
        var stepped = typeof(PlayerSettings).GetProperties()
            .Where(p => !Equals(p.GetValue(changed), p.GetValue(defaults)))
            .Select(p => p.Name)
            .Order();
        // A property added to PlayerSettings without a row, or one whose step down leaves its
        // default in place, is missing from the stepped names and fails here.
        Assert.Equal(typeof(PlayerSettings).GetProperties().Select(p => p.Name).Order(), stepped);
    }
}
