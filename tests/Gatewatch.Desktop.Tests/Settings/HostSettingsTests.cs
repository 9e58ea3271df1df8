/*
 * Checks how HostSettings loads from and saves to a preference store: defaults for an empty store,
 * a full round trip, and repair of unusable values. Each test has its own in-memory store, so no
 * test sees another's values or touches the disk. Volumes and mouse sensitivity are stored as
 * whole hundredths but read as fractions.
 */
using Gatewatch.Desktop.Settings;
using Gatewatch.Engine.Storage;

namespace Gatewatch.Desktop.Tests.Settings;

public class HostSettingsTests
{
    [Fact]
    public void An_empty_store_gives_a_1280_by_720_window_capped_at_60()
    {
        var settings = HostSettings.Load(PreferenceStore.InMemory());

        Assert.Equal((1280, 720, false, 60), (settings.Width, settings.Height, settings.Fullscreen, settings.FrameCap));
        Assert.Equal(1f, settings.MouseSensitivity);
        Assert.False(settings.InvertY);
    }

    [Fact]
    public void Settings_survive_a_save_and_a_reload()
    {
        var prefs = PreferenceStore.InMemory();
        // FrameCap 0 is a value of its own, not one below the minimum, so it must come back as 0
        // and not be raised to 30.
        var saved = new HostSettings { Width = 1600, Height = 900, Fullscreen = true, VSync = true, FrameCap = 0, MasterVolume = 0.25f, MusicVolume = 0.4f, EffectsVolume = 0.6f, MouseSensitivity = 1.5f, InvertY = true };

        saved.Save(prefs);

        // Compares the settings by value, so a property set above that Save or Load drops shows up
        // when its default differs.
        Assert.Equal(saved, HostSettings.Load(prefs));
    }

    /// <summary>
    /// A frame cap of 5 rises to 30, while -1 becomes 0. A stored sensitivity of 0 becomes 5, which
    /// reads as 0.05, so the mouse can't go dead.
    /// </summary>
    [Theory]
    [InlineData(HostSettings.WidthKey, 10, 640)]
    [InlineData(HostSettings.HeightKey, -5, 360)]
    [InlineData(HostSettings.WidthKey, 99999, 16384)]
    [InlineData(HostSettings.FrameCapKey, 5, 30)]
    [InlineData(HostSettings.FrameCapKey, -1, 0)]
    [InlineData(HostSettings.MasterVolumeKey, 250, 100)]
    [InlineData(HostSettings.MusicVolumeKey, -3, 0)]
    [InlineData(HostSettings.MouseSensitivityKey, 0, 5)]
    public void Values_out_of_range_are_brought_back_into_it(string key, int stored, int expected)
    {
        var prefs = PreferenceStore.InMemory();
        // Written straight to the store, so that the repair on loading is what gets tested.
        prefs.SetInt(key, stored);

        var settings = HostSettings.Load(prefs);
        // Turns fractions back into stored hundredths; rounding keeps a float just under a whole
        // number from being cut to the one below. Keys without an arm fall through to the
        // sensitivity, so a new key needs its own arm.
        var read = key switch
        {
            HostSettings.WidthKey => settings.Width,
            HostSettings.HeightKey => settings.Height,
            HostSettings.FrameCapKey => settings.FrameCap,
            HostSettings.MasterVolumeKey => (int)MathF.Round(settings.MasterVolume * 100),
            HostSettings.MusicVolumeKey => (int)MathF.Round(settings.MusicVolume * 100),
            _ => (int)MathF.Round(settings.MouseSensitivity * 100),
        };

        Assert.Equal(expected, read);
    }

    [Fact]
    public void A_setting_stored_as_text_falls_back_to_its_default()
    {
        var prefs = PreferenceStore.InMemory();
        // The store holds this key with the wrong type; loading must neither throw nor yield 0.
        prefs.SetString(HostSettings.WidthKey, "wide");

        Assert.Equal(1280, HostSettings.Load(prefs).Width);
    }
}
