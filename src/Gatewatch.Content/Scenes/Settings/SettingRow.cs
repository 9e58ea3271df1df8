/*
 * Describes the settings rows as data, so that the panel can draw and change them without knowing
 * any single setting. SettingsPanel picks the rows of a page from All, and a press passes the
 * current PlayerSettings through the row's Step, which returns a changed copy and leaves the old
 * one untouched. The helpers below do the arithmetic: Percent and Snap for numbers, Cycle for
 * enums and FrameCap for the list of caps.
 */
using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Scenes.Settings;

/// <summary>
/// One line of the settings dialog: the page it is on, what it shows, how a step left (-1) or right (+1)
/// changes it (some steps need the screen, for the monitor's size), and how DEFAULTS puts it back.
/// </summary>
public sealed record SettingRow(
    string Name,
    SettingsPage Page,
    string Caption,
    Func<PlayerSettings, string> Show,
    Func<PlayerSettings, int, Screen, PlayerSettings> Step,
    Func<PlayerSettings, PlayerSettings, PlayerSettings> Reset)
{
    /// <summary>
    /// Volume, sensitivity, scale and dead zone steps count in percent points, so a sensitivity
    /// step of 10 moves the factor by 0.10; the field of view step is in degrees.
    /// </summary>
    public const int VolumeStep = 10;
    public const int SensitivityStep = 10;
    public const int FieldOfViewStep = 5;
    public const int UiScaleStep = 5;
    public const int DeadZoneStep = 5;

    /// <summary>The caps the frame cap row walks through; 0 runs uncapped.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 240, 0];

    /// <summary>
    /// List order is the order on screen within a page. The names also name the scene objects, with
    /// the suffixes for the step buttons added, so keep them distinct. The controls page has no
    /// rows here because the panel builds it from KeyBindings; each other page needs at least one,
    /// as its first row is returned as non-null. Reset copies only the row's own fields from its
    /// second argument, and on/off rows flip whichever way they are stepped.
    /// </summary>
    public static readonly IReadOnlyList<SettingRow> All =
    [
        new("MasterVolumeRow", SettingsPage.Audio, "MASTER VOLUME", s => PercentText(s.MasterVolume),
            (s, d, _) => s with { MasterVolume = Percent(s.MasterVolume, VolumeStep, d, 0, 100) }, (s, o) => s with { MasterVolume = o.MasterVolume }),
        new("MusicVolumeRow", SettingsPage.Audio, "MUSIC VOLUME", s => PercentText(s.MusicVolume),
            (s, d, _) => s with { MusicVolume = Percent(s.MusicVolume, VolumeStep, d, 0, 100) }, (s, o) => s with { MusicVolume = o.MusicVolume }),
        new("EffectsVolumeRow", SettingsPage.Audio, "EFFECTS VOLUME", s => PercentText(s.EffectsVolume),
            (s, d, _) => s with { EffectsVolume = Percent(s.EffectsVolume, VolumeStep, d, 0, 100) }, (s, o) => s with { EffectsVolume = o.EffectsVolume }),

        new("WindowModeRow", SettingsPage.Video, "WINDOW MODE", s => WindowModeText(s.WindowMode),
            (s, d, _) => s with { WindowMode = Cycle(s.WindowMode, d) }, (s, o) => s with { WindowMode = o.WindowMode }),
        new("ResolutionRow", SettingsPage.Video, "RESOLUTION", s => s.Width + " x " + s.Height,
            Resolutions.Step, (s, o) => s with { Width = o.Width, Height = o.Height }),
        new("VSyncRow", SettingsPage.Video, "VSYNC", s => OnOff(s.VSync), (s, _, _) => s with { VSync = !s.VSync }, (s, o) => s with { VSync = o.VSync }),
        new("FrameCapRow", SettingsPage.Video, "FRAME CAP", s => s.FrameCap == 0 ? "OFF" : s.FrameCap.ToString(CultureInfo.InvariantCulture),
            (s, d, _) => s with { FrameCap = FrameCap(s.FrameCap, d) }, (s, o) => s with { FrameCap = o.FrameCap }),
        new("FieldOfViewRow", SettingsPage.Video, "FIELD OF VIEW", s => s.FieldOfView.ToString(CultureInfo.InvariantCulture) + " DEG",
            (s, d, _) => s with { FieldOfView = Math.Clamp(Snap(s.FieldOfView, FieldOfViewStep, d), PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView) },
            (s, o) => s with { FieldOfView = o.FieldOfView }),
        new("UiScaleRow", SettingsPage.Video, "UI SCALE", s => PercentText(s.UiScale),
            (s, d, _) => s with { UiScale = Percent(s.UiScale, UiScaleStep, d, PlayerSettings.MinUiScalePercent, PlayerSettings.MaxUiScalePercent) },
            (s, o) => s with { UiScale = o.UiScale }),

        new("SensitivityRow", SettingsPage.Gameplay, "MOUSE SENSITIVITY", s => s.MouseSensitivity.ToString("0.00", CultureInfo.InvariantCulture) + "x",
            (s, d, _) => s with { MouseSensitivity = Percent(s.MouseSensitivity, SensitivityStep, d, PlayerSettings.MinSensitivityPercent, PlayerSettings.MaxSensitivityPercent) },
            (s, o) => s with { MouseSensitivity = o.MouseSensitivity }),
        new("InvertYRow", SettingsPage.Gameplay, "INVERT LOOK Y", s => OnOff(s.InvertY), (s, _, _) => s with { InvertY = !s.InvertY }, (s, o) => s with { InvertY = o.InvertY }),
        new("DeadZoneRow", SettingsPage.Gameplay, "GAMEPAD DEAD ZONE", s => PercentText(s.GamepadDeadZone),
            (s, d, _) => s with { GamepadDeadZone = Percent(s.GamepadDeadZone, DeadZoneStep, d, PlayerSettings.MinDeadZonePercent, PlayerSettings.MaxDeadZonePercent) },
            (s, o) => s with { GamepadDeadZone = o.GamepadDeadZone }),
        new("PromptsRow", SettingsPage.Gameplay, "BUTTON PROMPTS", s => s.ButtonPrompts.ToString().ToUpperInvariant(),
            (s, d, _) => s with { ButtonPrompts = Cycle(s.ButtonPrompts, d) }, (s, o) => s with { ButtonPrompts = o.ButtonPrompts }),
        new("FocusPauseRow", SettingsPage.Gameplay, "PAUSE WHEN THE WINDOW LOSES FOCUS", s => OnOff(s.PauseOnFocusLoss),
            (s, _, _) => s with { PauseOnFocusLoss = !s.PauseOnFocusLoss }, (s, o) => s with { PauseOnFocusLoss = o.PauseOnFocusLoss }),
        new("TouchControlsRow", SettingsPage.Gameplay, "TOUCH CONTROLS", s => OnOff(s.ShowTouchControls),
            (s, _, _) => s with { ShowTouchControls = !s.ShowTouchControls }, (s, o) => s with { ShowTouchControls = o.ShowTouchControls }),
    ];

    // Steps land on whole multiples, so a hand-edited 83 goes to 90 or 80 and the ends are reachable.
    private static float Percent(float value, int step, int direction, int min, int max) =>
        Math.Clamp(Snap(PlayerSettings.Percent(value), step, direction), min, max) / 100f;

    /// <summary>
    /// Up goes to the next multiple above, down to the next one below. With step 5, 72 gives (14 +
    /// 1) * 5 = 75 or 76 / 5 * 5 - 5 = 70, and an exact 70 gives 75 or 65. Integer division cuts
    /// toward zero, so this holds for values from 0 up. The result can pass the limits (0 steps
    /// down to -5), which is why the callers clamp it.
    /// </summary>
    private static int Snap(int value, int step, int direction) =>
        direction > 0 ? (value / step + 1) * step : (value + step - 1) / step * step - step;

    /// <summary>
    /// Walks the enum's values in numeric order and wraps. Adding the length keeps the index from
    /// going negative: with three values, left from the first is (0 - 1 + 3) % 3 = 2, the last.
    /// </summary>
    private static T Cycle<T>(T value, int direction) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var index = Array.IndexOf(values, value);
        return values[(index + direction + values.Length) % values.Length];
    }

    /// <summary>The next cap in the list that way, wrapping around; a cap not in the list goes to its neighbour.</summary>
    private static int FrameCap(int cap, int direction)
    {
        var index = FrameCaps.ToList().IndexOf(cap);
        // A cap outside the list gets a starting index chosen so that the shared step below lands
        // on its neighbour. For 100, the first higher cap is 120 at index 2: going up starts from
        // 1 and reaches 120, going down starts from 2 and reaches 60.
        if (index < 0)
        {
            var higher = FrameCaps.ToList().FindIndex(c => c > cap);
            // Above the highest cap nothing is found, and the closing 0 acts as the top: 300 goes
            // up to 0 (uncapped) and down to 240.
            index = direction > 0 ? (higher < 0 ? FrameCaps.Count - 2 : higher - 1) : (higher < 0 ? FrameCaps.Count - 1 : higher);
        }
        // Wraps both ways: down from 30 gives (0 - 1 + 6) % 6 = 5, which is uncapped, and up from
        // there returns to 30.
        return FrameCaps[(index + direction + FrameCaps.Count) % FrameCaps.Count];
    }

    /// <summary>
    /// A mode not named here also reads as WINDOWED.
    /// </summary>
    private static string WindowModeText(WindowMode mode) => mode switch
    {
        WindowMode.Borderless => "BORDERLESS",
        WindowMode.Fullscreen => "FULL SCREEN",
        _ => "WINDOWED",
    };

    /// <summary>
    /// Converts with the same PlayerSettings.Percent that the step starts from, so a press moves on
    /// from the number the player sees.
    /// </summary>
    private static string PercentText(float value) => PlayerSettings.Percent(value).ToString(CultureInfo.InvariantCulture) + "%";

    private static string OnOff(bool on) => on ? "ON" : "OFF";
}
