using System.Numerics;
using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Raylib_cs;
using EngineMouse = Gatewatch.Engine.MouseButton;

namespace Gatewatch.Desktop.Controls;

/// <summary>
/// Turns one frame of raw device input into the engine's input state: keys as they are, the mouse for
/// the UI, the dialogs' confirm, back and focus keys, and the game's named buttons and axes. Named buttons
/// and axes are written only when the devices change them, so on-screen controls that set the same names
/// are not overwritten every frame. A press that went down and up again before the frame was read (a key,
/// mouse or gamepad button) is written as a press and its release, so the frame still sees it. A left press
/// that starts on a UI widget clicks the UI and does not fire.
/// </summary>
public sealed class InputMapper
{
    /// <summary>Look axis units per pixel of mouse motion, at sensitivity 1.</summary>
    public const float MouseUnitsPerPixel = 0.1f;

    /// <summary>Look axis units per second at full right-stick deflection, at sensitivity 1.</summary>
    public const float StickUnitsPerSecond = 25f;

    public const float TriggerThreshold = 0.3f;

    /// <summary>How far the left stick goes before it moves a dialog's focus.</summary>
    public const float NavigationThreshold = 0.6f;

    /// <summary>Where the UI sees the pointer while the mouse steers the view: nowhere on screen.</summary>
    public static readonly Vector2 HiddenPointer = new(-1, -1);

    private static readonly int FireIndex = Array.IndexOf(InputBindings.ButtonNames, InputBindings.Fire);
    private static readonly int AimIndex = Array.IndexOf(InputBindings.ButtonNames, InputBindings.Aim);

    private readonly bool[] written = new bool[InputBindings.ButtonNames.Length];
    private readonly bool[] wanted = new bool[InputBindings.ButtonNames.Length];
    private readonly bool[] tapped = new bool[InputBindings.ButtonNames.Length];
    private readonly int[] keyBindingIndex = IndexBindings(InputBindings.Keys);
    private readonly int[] padBindingIndex = IndexBindings(InputBindings.Pad);
    private float writtenHorizontal;
    private float writtenVertical;
    private float writtenLookX;
    private float writtenLookY;
    private float writtenWheel;
    private bool wasMouseLeft;
    private bool leftPressOnUi;
    private GamepadState lastPad;

    public float MouseSensitivity { get; set; } = 1f;
    public bool InvertY { get; set; }

    /// <param name="captured">The mouse steers the view this frame.</param>
    /// <param name="isOverUi">Whether a screen point lies on a UI widget that takes the pointer.</param>
    public void Apply(RawInput raw, InputState input, bool captured, Func<Vector2, bool> isOverUi, float deltaSeconds)
    {
        for (var key = 1; key < raw.KeyCount; key++)
        {
            WriteKey(raw, input, (Key)key);
        }

        input.RawMousePosition = captured ? HiddenPointer : raw.MousePosition;
        WriteMouse(raw, input, EngineMouse.Left);
        WriteMouse(raw, input, EngineMouse.Right);
        WriteMouse(raw, input, EngineMouse.Middle);
        input.AddMouseDelta(raw.MouseDelta);
        if (raw.Wheel != 0f) input.AddScroll(raw.Wheel);

        var pad = raw.Gamepad;
        WriteDialogKeys(raw, input, pad);
        NoteDevice(raw, input, pad);

        var leftPressed = raw.Pressed(EngineMouse.Left);
        if (leftPressed && !wasMouseLeft)
        {
            leftPressOnUi = !captured && isOverUi(raw.MousePosition);
        }

        wasMouseLeft = raw.MouseLeft;
        WantButtons(raw, pad);
        wanted[FireIndex] = (raw.MouseLeft && !leftPressOnUi) || pad.RightTrigger > TriggerThreshold || pad.IsDown(GamepadButton.RightTrigger2);
        tapped[FireIndex] = leftPressed && !raw.MouseLeft && !leftPressOnUi;
        wanted[AimIndex] = raw.MouseRight || pad.LeftTrigger > TriggerThreshold || pad.IsDown(GamepadButton.LeftTrigger2);
        tapped[AimIndex] = raw.Pressed(EngineMouse.Right) && !raw.MouseRight;
        WriteButtons(input);
        WriteAxes(raw, input, captured, deltaSeconds);
        lastPad = pad;
    }

    /// <summary>After the input state was released as a whole (focus lost): nothing the host wrote is held any more.</summary>
    public void Forget()
    {
        Array.Clear(written);
        writtenHorizontal = writtenVertical = writtenLookX = writtenLookY = writtenWheel = 0f;
        wasMouseLeft = false;
        leftPressOnUi = false;
        lastPad = GamepadState.Disconnected;
    }

    private static void WriteKey(RawInput raw, InputState input, Key key)
    {
        if (raw.Pressed(key) && !raw[key]) input.SetKey(key, true);
        input.SetKey(key, raw[key]);
    }

    private static void WriteMouse(RawInput raw, InputState input, EngineMouse button)
    {
        var held = button switch
        {
            EngineMouse.Left => raw.MouseLeft,
            EngineMouse.Right => raw.MouseRight,
            _ => raw.MouseMiddle,
        };
        if (raw.Pressed(button) && !held) input.SetMouseButton(button, true);
        input.SetMouseButton(button, held);
    }

    // Alt+Enter switches full screen; it is no confirm.
    private static bool AltHeld(RawInput raw) => raw[Key.LeftAlt] || raw[Key.RightAlt];

    private static void WriteDialogKeys(RawInput raw, InputState input, GamepadState pad)
    {
        var back = raw[InputBindings.BackKey] || pad.IsDown(InputBindings.BackPad);
        if (!back && (raw.Pressed(InputBindings.BackKey) || raw.Pressed(InputBindings.BackPad))) input.SetBack(true);
        input.SetBack(back);

        var enter = !AltHeld(raw);
        var confirm = (enter && raw[InputBindings.ConfirmKey]) || pad.IsDown(InputBindings.ConfirmPad);
        if (!confirm && ((enter && raw.Pressed(InputBindings.ConfirmKey)) || raw.Pressed(InputBindings.ConfirmPad))) input.SetConfirm(true);
        input.SetConfirm(confirm);

        var stick = pad.LeftStick;
        foreach (var (direction, key, button) in InputBindings.Navigation)
        {
            var pushed = direction switch
            {
                NavigationDirection.Up => stick.Y < -NavigationThreshold,
                NavigationDirection.Down => stick.Y > NavigationThreshold,
                NavigationDirection.Left => stick.X < -NavigationThreshold,
                _ => stick.X > NavigationThreshold,
            };
            var held = raw[key] || pad.IsDown(button) || pushed;
            if (!held && (raw.Pressed(key) || raw.Pressed(button))) input.SetNavigation(direction, true);
            input.SetNavigation(direction, held);
        }
    }

    /// <summary>Prompts follow the device used last: a gamepad button or stick, or a key, click or mouse motion.</summary>
    private void NoteDevice(RawInput raw, InputState input, GamepadState pad)
    {
        if ((pad.ButtonsDown != 0 && pad.ButtonsDown != lastPad.ButtonsDown) || pad.LeftStick != Vector2.Zero || pad.RightStick != Vector2.Zero
            || pad.LeftTrigger > TriggerThreshold || pad.RightTrigger > TriggerThreshold)
        {
            input.GamepadUsedLast = true;
            return;
        }

        if (!input.GamepadUsedLast) return;
        var used = raw.MouseDelta != Vector2.Zero || raw.Pressed(EngineMouse.Left) || raw.Pressed(EngineMouse.Right);
        for (var key = 1; !used && key < raw.KeyCount; key++) used = raw.Pressed((Key)key);
        if (used) input.GamepadUsedLast = false;
    }

    private void WantButtons(RawInput raw, GamepadState pad)
    {
        Array.Clear(wanted);
        Array.Clear(tapped);
        var altHeld = AltHeld(raw);
        for (var i = 0; i < InputBindings.Keys.Length; i++)
        {
            var key = InputBindings.Keys[i].Key;
            if (key == Key.Enter && altHeld) continue;
            wanted[keyBindingIndex[i]] |= raw[key];
            tapped[keyBindingIndex[i]] |= raw.Pressed(key);
        }

        for (var i = 0; i < InputBindings.Pad.Length; i++)
        {
            wanted[padBindingIndex[i]] |= pad.IsDown(InputBindings.Pad[i].Pad);
            tapped[padBindingIndex[i]] |= raw.Pressed(InputBindings.Pad[i].Pad);
        }
    }

    private void WriteButtons(InputState input)
    {
        for (var i = 0; i < wanted.Length; i++)
        {
            if (tapped[i] && !wanted[i] && !written[i]) input.SetButton(InputBindings.ButtonNames[i], true);
            else if (wanted[i] == written[i]) continue;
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
        WriteAxis(input, InputBindings.ScrollWheel, raw.Wheel, ref writtenWheel);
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
