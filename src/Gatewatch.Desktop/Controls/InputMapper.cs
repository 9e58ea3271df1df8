using System.Numerics;
using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Raylib_cs;
using EngineMouse = Gatewatch.Engine.MouseButton;

namespace Gatewatch.Desktop.Controls;

/// <summary>
/// Turns one frame of raw device input into the engine's input state: keys as they are, the mouse for
/// the UI, and the game's named buttons and axes. Named buttons and axes are written only when the
/// devices change them, so on-screen controls that set the same names are not overwritten every frame.
/// A left press that starts on a UI widget clicks the UI and does not fire.
/// </summary>
public sealed class InputMapper
{
    /// <summary>Look axis units per pixel of mouse motion, at sensitivity 1.</summary>
    public const float MouseUnitsPerPixel = 0.1f;

    /// <summary>Look axis units per second at full right-stick deflection, at sensitivity 1.</summary>
    public const float StickUnitsPerSecond = 25f;

    public const float TriggerThreshold = 0.3f;

    /// <summary>Where the UI sees the pointer while the mouse steers the view: nowhere on screen.</summary>
    public static readonly Vector2 HiddenPointer = new(-1, -1);

    private static readonly int FireIndex = Array.IndexOf(InputBindings.ButtonNames, InputBindings.Fire);
    private static readonly int AimIndex = Array.IndexOf(InputBindings.ButtonNames, InputBindings.Aim);

    private readonly bool[] written = new bool[InputBindings.ButtonNames.Length];
    private readonly bool[] wanted = new bool[InputBindings.ButtonNames.Length];
    private readonly int[] keyBindingIndex = IndexBindings(InputBindings.Keys);
    private readonly int[] padBindingIndex = IndexBindings(InputBindings.Pad);
    private float writtenHorizontal;
    private float writtenVertical;
    private float writtenLookX;
    private float writtenLookY;
    private bool wasMouseLeft;
    private bool leftPressOnUi;

    public float MouseSensitivity { get; set; } = 1f;
    public bool InvertY { get; set; }

    /// <param name="captured">The mouse steers the view this frame.</param>
    /// <param name="isOverUi">Whether a screen point lies on a UI widget that takes the pointer.</param>
    public void Apply(RawInput raw, InputState input, bool captured, Func<Vector2, bool> isOverUi, float deltaSeconds)
    {
        for (var key = 1; key < raw.KeyCount; key++)
        {
            input.SetKey((Key)key, raw[(Key)key]);
        }

        input.RawMousePosition = captured ? HiddenPointer : raw.MousePosition;
        input.SetMouseButton(EngineMouse.Left, raw.MouseLeft);
        input.SetMouseButton(EngineMouse.Right, raw.MouseRight);
        input.SetMouseButton(EngineMouse.Middle, raw.MouseMiddle);
        input.AddMouseDelta(raw.MouseDelta);
        if (raw.Wheel != 0f) input.AddScroll(raw.Wheel);

        var pad = raw.Gamepad;
        input.SetBack(raw[Key.Escape] || pad.IsDown(GamepadButton.MiddleRight));

        if (raw.MouseLeft && !wasMouseLeft)
        {
            leftPressOnUi = !captured && isOverUi(raw.MousePosition);
        }

        wasMouseLeft = raw.MouseLeft;
        WantButtons(raw, pad);
        wanted[FireIndex] = (raw.MouseLeft && !leftPressOnUi) || pad.RightTrigger > TriggerThreshold || pad.IsDown(GamepadButton.RightTrigger2);
        wanted[AimIndex] = raw.MouseRight || pad.LeftTrigger > TriggerThreshold || pad.IsDown(GamepadButton.LeftTrigger2);
        WriteButtons(input);
        WriteAxes(raw, input, captured, deltaSeconds);
    }

    /// <summary>After the input state was released as a whole (focus lost): nothing the host wrote is held any more.</summary>
    public void Forget()
    {
        Array.Clear(written);
        writtenHorizontal = writtenVertical = writtenLookX = writtenLookY = 0f;
        wasMouseLeft = false;
        leftPressOnUi = false;
    }

    private void WantButtons(RawInput raw, GamepadState pad)
    {
        Array.Clear(wanted);
        var altHeld = raw[Key.LeftAlt] || raw[Key.RightAlt];
        for (var i = 0; i < InputBindings.Keys.Length; i++)
        {
            var key = InputBindings.Keys[i].Key;

            // Alt+Enter switches full screen; it is no confirm.
            if (key == Key.Enter && altHeld) continue;
            wanted[keyBindingIndex[i]] |= raw[key];
        }

        for (var i = 0; i < InputBindings.Pad.Length; i++)
        {
            wanted[padBindingIndex[i]] |= pad.IsDown(InputBindings.Pad[i].Pad);
        }
    }

    private void WriteButtons(InputState input)
    {
        for (var i = 0; i < wanted.Length; i++)
        {
            if (wanted[i] == written[i]) continue;
            input.SetButton(InputBindings.ButtonNames[i], wanted[i]);
            written[i] = wanted[i];
        }
    }

    private void WriteAxes(RawInput raw, InputState input, bool captured, float deltaSeconds)
    {
        var pad = raw.Gamepad;
        var horizontal = Direction(raw, Key.D, Key.Right) - Direction(raw, Key.A, Key.Left) + pad.LeftStick.X;
        var vertical = Direction(raw, Key.W, Key.Up) - Direction(raw, Key.S, Key.Down) - pad.LeftStick.Y;
        WriteAxis(input, InputBindings.Horizontal, Math.Clamp(horizontal, -1f, 1f), ref writtenHorizontal);
        WriteAxis(input, InputBindings.Vertical, Math.Clamp(vertical, -1f, 1f), ref writtenVertical);

        var mouse = captured ? raw.MouseDelta * MouseUnitsPerPixel : Vector2.Zero;
        var stick = pad.RightStick * (StickUnitsPerSecond * deltaSeconds);
        var look = (mouse + stick) * MouseSensitivity;
        WriteAxis(input, InputBindings.MouseX, look.X, ref writtenLookX);
        WriteAxis(input, InputBindings.MouseY, InvertY ? look.Y : -look.Y, ref writtenLookY);
    }

    private static void WriteAxis(InputState input, string name, float value, ref float written)
    {
        if (value == written) return;
        input.SetAxis(name, value);
        written = value;
    }

    private static float Direction(RawInput raw, Key key, Key alternative) => raw[key] || raw[alternative] ? 1f : 0f;

    private static int[] IndexBindings<T>((string Button, T Source)[] bindings)
    {
        var indices = new int[bindings.Length];
        for (var i = 0; i < bindings.Length; i++)
        {
            indices[i] = Array.IndexOf(InputBindings.ButtonNames, bindings[i].Button);
        }

        return indices;
    }
}
