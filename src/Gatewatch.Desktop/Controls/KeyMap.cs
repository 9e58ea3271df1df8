/*
 * Translates an engine key to the raylib code that InputReader polls for held keys and uses to
 * look up queued presses.
 */
using Gatewatch.Engine;
using Raylib_cs;

namespace Gatewatch.Desktop.Controls;

/// <summary>The window's key codes for each of the engine's keys.</summary>
public static class KeyMap
{
    /// <summary>
    /// Letters, digits and function keys map by their offset in the range, so Key.C becomes
    /// KeyboardKey.A + 2; both enums must keep these runs unbroken and in the same order. A key
    /// without a case gives Null, which InputReader reads as not held.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (key - Key.Alpha0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        _ => KeyboardKey.Null,
    };
}
