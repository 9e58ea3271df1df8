using Gatewatch.Engine;
using Gatewatch.Engine.Storage;

namespace Gatewatch.Game.Persistence;

/// <summary>
/// The player's settings, read by the desktop host and changed on the settings screen; kept in the preference store under "Desktop.*" keys. The store holds
/// whole numbers, so volume and sensitivity are kept in percent. Values out of range are brought back
/// into it when read, so a hand-edited file cannot give an unusable window or a dead mouse.
/// </summary>
public sealed record PlayerSettings
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxSide = 16384;
    public const int MinFrameCap = 30;
    public const int MaxFrameCap = 1000;
    public const int MinSensitivityPercent = 5;
    public const int MaxSensitivityPercent = 1000;
    public const int MinFieldOfView = 45;
    public const int MaxFieldOfView = 90;
    public const int MinUiScalePercent = 75;
    public const int MaxUiScalePercent = 125;
    public const int MinDeadZonePercent = 5;
    public const int MaxDeadZonePercent = 50;

    public const string WidthKey = "Desktop.WindowWidth";
    public const string HeightKey = "Desktop.WindowHeight";
    public const string FullscreenKey = "Desktop.Fullscreen";
    public const string VSyncKey = "Desktop.VSync";
    public const string FrameCapKey = "Desktop.FrameCap";
    public const string MasterVolumeKey = "Desktop.MasterVolume";
    public const string MusicVolumeKey = "Desktop.MusicVolume";
    public const string EffectsVolumeKey = "Desktop.EffectsVolume";
    public const string MouseSensitivityKey = "Desktop.MouseSensitivity";
    public const string InvertYKey = "Desktop.InvertY";
    public const string ShowTouchControlsKey = "Desktop.ShowTouchControls";
    public const string FieldOfViewKey = "Desktop.FieldOfView";
    public const string UiScaleKey = "Desktop.UiScale";
    public const string GamepadDeadZoneKey = "Desktop.GamepadDeadZone";
    public const string ButtonPromptsKey = "Desktop.ButtonPrompts";
    public const string PauseOnFocusLossKey = "Desktop.PauseOnFocusLoss";

    /// <summary>Every key a setting is kept under.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        WidthKey, HeightKey, FullscreenKey, VSyncKey, FrameCapKey, MasterVolumeKey, MusicVolumeKey,
        EffectsVolumeKey, MouseSensitivityKey, InvertYKey, ShowTouchControlsKey, FieldOfViewKey, UiScaleKey,
        GamepadDeadZoneKey, ButtonPromptsKey, PauseOnFocusLossKey,
    ];

    /// <summary>The window's size, and the screen's resolution in <see cref="WindowMode.Fullscreen"/>.</summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Kept under "Desktop.Fullscreen": 0 windowed, 1 borderless (as a 1 always meant), 2 full screen.</summary>
    public WindowMode WindowMode { get; init; }

    public bool VSync { get; init; }

    /// <summary>Frames per second at most; 0 runs uncapped.</summary>
    public int FrameCap { get; init; } = 60;

    /// <summary>Loudness of all sound, 0 to 1.</summary>
    public float MasterVolume { get; init; } = 0.8f;

    /// <summary>Loudness of the music under the master volume, 0 to 1.</summary>
    public float MusicVolume { get; init; } = 0.8f;

    /// <summary>Loudness of everything but the music under the master volume, 0 to 1.</summary>
    public float EffectsVolume { get; init; } = 1f;

    /// <summary>Multiplies mouse look; 1 is the usual speed.</summary>
    public float MouseSensitivity { get; init; } = 1f;

    public bool InvertY { get; init; }

    /// <summary>The on-screen controls of the touch screens are shown during play.</summary>
    public bool ShowTouchControls { get; init; }

    /// <summary>The on-foot camera's vertical field of view in degrees; aiming and the scope narrow it in proportion.</summary>
    public int FieldOfView { get; init; } = DefaultFieldOfView;

    public const int DefaultFieldOfView = 58;

    /// <summary>Multiplies the size of the menus and the HUD, 0.75 to 1.25; beyond that the HUD's pieces run into each other at 16:9.</summary>
    public float UiScale { get; init; } = 1f;

    /// <summary>How far a stick or trigger moves before it counts, 0 to 1 of its travel.</summary>
    public float GamepadDeadZone { get; init; } = 0.2f;

    public PromptDevice ButtonPrompts { get; init; }

    /// <summary>A mission pauses itself when the window loses the focus.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;

    public static PlayerSettings Load(PreferenceStore prefs)
    {
        var defaults = new PlayerSettings();
        var cap = prefs.GetInt(FrameCapKey, defaults.FrameCap);
        return new PlayerSettings
        {
            Width = Math.Clamp(prefs.GetInt(WidthKey, defaults.Width), MinWidth, MaxSide),
            Height = Math.Clamp(prefs.GetInt(HeightKey, defaults.Height), MinHeight, MaxSide),
            WindowMode = Choice(prefs.GetInt(FullscreenKey, 0), WindowMode.Windowed),
            VSync = prefs.GetInt(VSyncKey, 0) != 0,
            FrameCap = ClampFrameCap(cap),
            MasterVolume = Math.Clamp(prefs.GetInt(MasterVolumeKey, Percent(defaults.MasterVolume)), 0, 100) / 100f,
            MusicVolume = Math.Clamp(prefs.GetInt(MusicVolumeKey, Percent(defaults.MusicVolume)), 0, 100) / 100f,
            EffectsVolume = Math.Clamp(prefs.GetInt(EffectsVolumeKey, Percent(defaults.EffectsVolume)), 0, 100) / 100f,
            MouseSensitivity = Math.Clamp(prefs.GetInt(MouseSensitivityKey, Percent(defaults.MouseSensitivity)), MinSensitivityPercent, MaxSensitivityPercent) / 100f,
            InvertY = prefs.GetInt(InvertYKey, 0) != 0,
            ShowTouchControls = prefs.GetInt(ShowTouchControlsKey, 0) != 0,
            FieldOfView = Math.Clamp(prefs.GetInt(FieldOfViewKey, defaults.FieldOfView), MinFieldOfView, MaxFieldOfView),
            UiScale = Math.Clamp(prefs.GetInt(UiScaleKey, Percent(defaults.UiScale)), MinUiScalePercent, MaxUiScalePercent) / 100f,
            GamepadDeadZone = Math.Clamp(prefs.GetInt(GamepadDeadZoneKey, Percent(defaults.GamepadDeadZone)), MinDeadZonePercent, MaxDeadZonePercent) / 100f,
            ButtonPrompts = Choice(prefs.GetInt(ButtonPromptsKey, 0), PromptDevice.Auto),
            PauseOnFocusLoss = prefs.GetInt(PauseOnFocusLossKey, 1) != 0,
        };
    }

    /// <summary>Writes every setting, so a first run leaves the defaults in the file for the player to see.</summary>
    public void Save(PreferenceStore prefs)
    {
        prefs.SetInt(WidthKey, Width);
        prefs.SetInt(HeightKey, Height);
        prefs.SetInt(FullscreenKey, (int)WindowMode);
        prefs.SetInt(VSyncKey, VSync ? 1 : 0);
        prefs.SetInt(FrameCapKey, FrameCap);
        prefs.SetInt(MasterVolumeKey, Percent(MasterVolume));
        prefs.SetInt(MusicVolumeKey, Percent(MusicVolume));
        prefs.SetInt(EffectsVolumeKey, Percent(EffectsVolume));
        prefs.SetInt(MouseSensitivityKey, Percent(MouseSensitivity));
        prefs.SetInt(InvertYKey, InvertY ? 1 : 0);
        prefs.SetInt(ShowTouchControlsKey, ShowTouchControls ? 1 : 0);
        prefs.SetInt(FieldOfViewKey, FieldOfView);
        prefs.SetInt(UiScaleKey, Percent(UiScale));
        prefs.SetInt(GamepadDeadZoneKey, Percent(GamepadDeadZone));
        prefs.SetInt(ButtonPromptsKey, (int)ButtonPrompts);
        prefs.SetInt(PauseOnFocusLossKey, PauseOnFocusLoss ? 1 : 0);
    }

    // A number that names no choice reads as the default.
    private static T Choice<T>(int stored, T fallback) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), stored) ? (T)Enum.ToObject(typeof(T), stored) : fallback;

    /// <summary>0 (uncapped) stays; anything else is brought into the usable range.</summary>
    public static int ClampFrameCap(int cap) => cap <= 0 ? 0 : Math.Clamp(cap, MinFrameCap, MaxFrameCap);

    public static int Percent(float value) => (int)MathF.Round(value * 100f);
}
