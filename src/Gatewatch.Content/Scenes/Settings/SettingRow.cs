using System.Globalization;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Scenes.Settings;

/// <summary>One line of the settings screen: what it shows and how a step left (-1) or right (+1) changes it.</summary>
public sealed record SettingRow(string Name, string Caption, Func<PlayerSettings, string> Show, Func<PlayerSettings, int, PlayerSettings> Step)
{
    public const int VolumeStep = 10;
    public const int SensitivityStep = 10;

    /// <summary>The caps the frame cap row walks through; 0 runs uncapped.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 240, 0];

    public static readonly IReadOnlyList<SettingRow> All =
    [
        new("MasterVolumeRow", "MASTER VOLUME", s => PercentText(s.MasterVolume), (s, d) => s with { MasterVolume = Volume(s.MasterVolume, d) }),
        new("MusicVolumeRow", "MUSIC VOLUME", s => PercentText(s.MusicVolume), (s, d) => s with { MusicVolume = Volume(s.MusicVolume, d) }),
        new("EffectsVolumeRow", "EFFECTS VOLUME", s => PercentText(s.EffectsVolume), (s, d) => s with { EffectsVolume = Volume(s.EffectsVolume, d) }),
        new("SensitivityRow", "MOUSE SENSITIVITY", s => s.MouseSensitivity.ToString("0.00", CultureInfo.InvariantCulture) + "x",
            (s, d) => s with { MouseSensitivity = Sensitivity(s.MouseSensitivity, d) }),
        new("InvertYRow", "INVERT LOOK Y", s => OnOff(s.InvertY), (s, _) => s with { InvertY = !s.InvertY }),
        new("FullscreenRow", "FULL SCREEN", s => OnOff(s.Fullscreen), (s, _) => s with { Fullscreen = !s.Fullscreen }),
        new("VSyncRow", "VSYNC", s => OnOff(s.VSync), (s, _) => s with { VSync = !s.VSync }),
        new("FrameCapRow", "FRAME CAP", s => s.FrameCap == 0 ? "OFF" : s.FrameCap.ToString(CultureInfo.InvariantCulture),
            (s, d) => s with { FrameCap = FrameCap(s.FrameCap, d) }),
        new("TouchControlsRow", "TOUCH CONTROLS", s => OnOff(s.ShowTouchControls), (s, _) => s with { ShowTouchControls = !s.ShowTouchControls }),
    ];

    // Steps land on whole tens, so a hand-edited 83 goes to 90 or 80 and the ends are reachable.
    private static float Volume(float volume, int direction) =>
        Math.Clamp(Snap(PlayerSettings.Percent(volume), VolumeStep, direction), 0, 100) / 100f;

    private static float Sensitivity(float sensitivity, int direction) =>
        Math.Clamp(Snap(PlayerSettings.Percent(sensitivity), SensitivityStep, direction),
            PlayerSettings.MinSensitivityPercent, PlayerSettings.MaxSensitivityPercent) / 100f;

    private static int Snap(int value, int step, int direction) =>
        direction > 0 ? (value / step + 1) * step : (value + step - 1) / step * step - step;

    /// <summary>The next cap in the list that way, wrapping around; a cap not in the list goes to its neighbour.</summary>
    private static int FrameCap(int cap, int direction)
    {
        var index = FrameCaps.ToList().IndexOf(cap);
        if (index < 0)
        {
            var higher = FrameCaps.ToList().FindIndex(c => c > cap);
            index = direction > 0 ? (higher < 0 ? FrameCaps.Count - 2 : higher - 1) : (higher < 0 ? FrameCaps.Count - 1 : higher);
        }
        return FrameCaps[(index + direction + FrameCaps.Count) % FrameCaps.Count];
    }

    private static string PercentText(float value) => PlayerSettings.Percent(value).ToString(CultureInfo.InvariantCulture) + "%";

    private static string OnOff(bool on) => on ? "ON" : "OFF";
}
