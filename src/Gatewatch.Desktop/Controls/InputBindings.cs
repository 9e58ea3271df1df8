using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Persistence;
using Raylib_cs;

namespace Gatewatch.Desktop.Controls;

/// <summary>
/// The game's named input buttons and what holds each: the player's key bindings (<see cref="KeyBindings"/>),
/// the gamepad buttons, and the dialogs' fixed keys.
/// </summary>
public static class InputBindings
{
    /// <summary>The dialogs' focus moves: arrow keys and the d-pad (the left stick pushed past half way too).</summary>
    public static readonly (NavigationDirection Direction, Key Key, GamepadButton Pad)[] Navigation =
    [
        (NavigationDirection.Up, Key.Up, GamepadButton.LeftFaceUp),
        (NavigationDirection.Down, Key.Down, GamepadButton.LeftFaceDown),
        (NavigationDirection.Left, Key.Left, GamepadButton.LeftFaceLeft),
        (NavigationDirection.Right, Key.Right, GamepadButton.LeftFaceRight),
    ];

    public const Key ConfirmKey = Key.Enter;
    public const GamepadButton ConfirmPad = GamepadButton.RightFaceDown;
    public const Key BackKey = Key.Escape;
    public const GamepadButton BackPad = GamepadButton.MiddleRight;

    public const string Fire = InputNames.Fire;
    public const string Aim = InputNames.Aim;
    public const string Horizontal = InputNames.Horizontal;
    public const string Vertical = InputNames.Vertical;
    public const string MouseX = InputNames.LookX;
    public const string MouseY = InputNames.LookY;

    /// <summary>Wheel notches of this frame, positive away from the player; the weapon wheel cycles with it.</summary>
    public const string ScrollWheel = InputNames.ScrollWheel;

    /// <summary>Skips story text: held by the cover key and Enter, and the pad's A.</summary>
    public const string SkipText = InputNames.Action;

    /// <summary>Every button name the host writes, each once: the bound actions that are game buttons, then the text skip.</summary>
    public static readonly string[] ButtonNames = CollectNames();

    /// <summary>Whether an action is one of the game's named buttons (the move directions and the window's keys are the host's).</summary>
    public static bool IsButton(string action) =>
        action is not (KeyBindings.MoveForward or KeyBindings.MoveBack or KeyBindings.MoveLeft or KeyBindings.MoveRight
            or KeyBindings.Fullscreen or KeyBindings.Screenshot);

    public static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.FaceDown => GamepadButton.RightFaceDown,
        PadButton.FaceRight => GamepadButton.RightFaceRight,
        PadButton.FaceLeft => GamepadButton.RightFaceLeft,
        PadButton.FaceUp => GamepadButton.RightFaceUp,
        PadButton.LeftBumper => GamepadButton.LeftTrigger1,
        PadButton.RightBumper => GamepadButton.RightTrigger1,
        PadButton.LeftTrigger => GamepadButton.LeftTrigger2,
        PadButton.RightTrigger => GamepadButton.RightTrigger2,
        PadButton.LeftStick => GamepadButton.LeftThumb,
        PadButton.RightStick => GamepadButton.RightThumb,
        PadButton.Back => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        _ => GamepadButton.Unknown,
    };

    private static string[] CollectNames()
    {
        var names = new List<string>();
        foreach (var action in KeyBindings.Actions)
        {
            if (IsButton(action.Name)) names.Add(action.Name);
        }

        names.Add(SkipText);
        return [.. names];
    }
}
