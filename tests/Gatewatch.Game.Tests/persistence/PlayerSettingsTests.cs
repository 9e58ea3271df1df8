/*
 * Tests check that PlayerSettings.Load always yields usable settings, whatever the preference
 * store holds. Missing keys and values of the wrong type give defaults, and numbers out of range
 * are moved to the nearest limit. Fractions such as volumes and scales are stored as whole
 * percentages, so the range cases work with integers and convert the loaded value back before
 * comparing.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Storage;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Game.Tests.Persistence;

public class PlayerSettingsTests
{
    [Fact]
    public void An_empty_store_gives_a_1280_by_720_window_capped_at_60()
    {
        var settings = PlayerSettings.Load(PreferenceStore.InMemory());

        Assert.Equal((1280, 720, WindowMode.Windowed, 60), (settings.Width, settings.Height, settings.WindowMode, settings.FrameCap));
        Assert.Equal(1f, settings.MouseSensitivity);
        Assert.False(settings.InvertY);
    }

    [Fact]
    public void Settings_survive_a_save_and_a_reload()
    {
        var prefs = PreferenceStore.InMemory();
        // The fractions have at most two decimals, so whole percentages hold them exactly enough:
        // 0.35 is stored as 35. A frame cap of 0 is a value of its own and must not be raised to
        // the minimum of 30.
        var saved = new PlayerSettings
        {
            Width = 1600, Height = 900, WindowMode = WindowMode.Fullscreen, VSync = true, FrameCap = 0, MasterVolume = 0.25f, MusicVolume = 0.4f,
            EffectsVolume = 0.6f, MouseSensitivity = 1.5f, InvertY = true, ShowTouchControls = true, FieldOfView = 75, UiScale = 1.25f,
            GamepadDeadZone = 0.35f, ButtonPrompts = PromptDevice.Gamepad, PauseOnFocusLoss = false,
        };

        saved.Save(prefs);

        // Whole objects are compared, which relies on PlayerSettings having value equality.
        Assert.Equal(saved, PlayerSettings.Load(prefs));
    }

    /// <summary>
    /// Each row gives a key, the stored number and the number expected back. The frame cap has two
    /// outcomes: 5 rises to 30, while -1 becomes 0. Sensitivity never reaches zero, since a stored
    /// 0 reads as 5, or 0.05.
    /// </summary>
    [Theory]
    [InlineData(PlayerSettings.WidthKey, 10, 640)]
    [InlineData(PlayerSettings.HeightKey, -5, 360)]
    [InlineData(PlayerSettings.WidthKey, 99999, 16384)]
    [InlineData(PlayerSettings.FrameCapKey, 5, 30)]
    [InlineData(PlayerSettings.FrameCapKey, -1, 0)]
    [InlineData(PlayerSettings.MasterVolumeKey, 250, 100)]
    [InlineData(PlayerSettings.MusicVolumeKey, -3, 0)]
    [InlineData(PlayerSettings.MouseSensitivityKey, 0, 5)]
    [InlineData(PlayerSettings.FieldOfViewKey, 10, 45)]
    [InlineData(PlayerSettings.UiScaleKey, 400, 125)]
    [InlineData(PlayerSettings.GamepadDeadZoneKey, 90, 50)]
    public void Values_out_of_range_are_brought_back_into_it(string key, int stored, int expected)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(key, stored);

        var settings = PlayerSettings.Load(prefs);
        // Brings each setting back to its stored unit. Rounding matters because a float such as
        // 0.05 times 100 may land just below 5 and a plain cast would give 4. The last arm handles
        // mouse sensitivity.
        var read = key switch
        {
            PlayerSettings.WidthKey => settings.Width,
            PlayerSettings.HeightKey => settings.Height,
            PlayerSettings.FrameCapKey => settings.FrameCap,
            PlayerSettings.MasterVolumeKey => (int)MathF.Round(settings.MasterVolume * 100),
            PlayerSettings.MusicVolumeKey => (int)MathF.Round(settings.MusicVolume * 100),
            PlayerSettings.FieldOfViewKey => settings.FieldOfView,
            PlayerSettings.UiScaleKey => PlayerSettings.Percent(settings.UiScale),
            PlayerSettings.GamepadDeadZoneKey => PlayerSettings.Percent(settings.GamepadDeadZone),
            _ => (int)MathF.Round(settings.MouseSensitivity * 100),
        };

        Assert.Equal(expected, read);
    }

    /// <summary>
    /// The key once held a plain flag, so 1 keeps a meaning as borderless and true full screen is
    /// 2. An unknown number such as 7 falls back to a window.
    /// </summary>
    [Theory]
    [InlineData(1, WindowMode.Borderless)]
    [InlineData(2, WindowMode.Fullscreen)]
    [InlineData(7, WindowMode.Windowed)]
    public void The_old_full_screen_flag_reads_as_borderless_and_an_unknown_mode_as_windowed(int stored, WindowMode expected)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(PlayerSettings.FullscreenKey, stored);

        Assert.Equal(expected, PlayerSettings.Load(prefs).WindowMode);
    }

    [Fact]
    public void A_setting_stored_as_text_falls_back_to_its_default()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetString(PlayerSettings.WidthKey, "wide");

        Assert.Equal(1280, PlayerSettings.Load(prefs).Width);
    }
}
