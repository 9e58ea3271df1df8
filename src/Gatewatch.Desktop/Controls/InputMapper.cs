using System.Numerics;
using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Gatewatch.Game.Persistence;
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

    private readonly bool[] written = new bool[InputBindings.ButtonNames.Length];
    private readonly bool[] wanted = new bool[InputBindings.ButtonNames.Length];
    private readonly bool[] tapped = new bool[InputBindings.ButtonNames.Length];
    private readonly bool[] mouseBefore = new bool[3];
    private Source[] sources = [];
    private KeyBindings bindings = KeyBindings.Defaults();
    private float writtenHorizontal;
    private float writtenVertical;
    private float writtenLookX;
    private float writtenLookY;
    private float writtenWheel;
    private bool wasMouseLeft;
    private bool leftPressOnUi;
    private GamepadState lastPad;

    public InputMapper() => Use(bindings);

    public float MouseSensitivity { get; set; } = 1f;
    public bool InvertY { get; set; }

    /// <summary>The bindings the keys are read through from now on.</summary>
    public void Use(KeyBindings keys)
    {
        bindings = keys;
        var list = new List<Source>();
        foreach (var action in KeyBindings.Actions)
        {
            if (InputBindings.IsButton(action.Name)) list.Add(new Source(Index(action.Name), keys[action.Name], action.Pad));
        }

        var skip = Index(InputBindings.SkipText);
        list.Add(new Source(skip, keys[Framework.InputNames.Cover], PadButton.FaceDown));
        list.Add(new Source(skip, ControlBinding.Of(InputBindings.ConfirmKey), PadButton.None));
        sources = [.. list];
    }

    /// <summary>Whether the key of one of the host's own actions (full screen, screenshot) went down since the last frame.</summary>
    public bool WentDown(RawInput raw, string action)
    {
        var control = bindings[action];
        if (control.Mouse is { } button) return raw.Pressed(button) && !mouseBefore[(int)button];
        return control.Key != Key.None && raw.WentDown(control.Key);
    }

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
        WriteButtons(input);
        WriteAxes(raw, input, captured, deltaSeconds);
        lastPad = pad;
        mouseBefore[0] = raw.MouseLeft;
        mouseBefore[1] = raw.MouseRight;
        mouseBefore[2] = raw.MouseMiddle;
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
        var held = Held(raw, button);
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
        foreach (var source in sources)
        {
            if (source.Control.Mouse is { } button)
            {
                var blocked = button == EngineMouse.Left && leftPressOnUi;
                wanted[source.Button] |= !blocked && Held(raw, button);
                tapped[source.Button] |= !blocked && raw.Pressed(button);
            }
            else if (source.Control.Key != Key.None && !(source.Control.Key == Key.Enter && altHeld))
            {
                wanted[source.Button] |= raw[source.Control.Key];
                tapped[source.Button] |= raw.Pressed(source.Control.Key);
            }

            wanted[source.Button] |= PadHeld(pad, source.Pad);
            tapped[source.Button] |= source.Pad != PadButton.None && raw.Pressed(InputBindings.ToRaylib(source.Pad));
        }
    }

    // The triggers are axes as well as buttons; either past the threshold holds them.
    private static bool PadHeld(GamepadState pad, PadButton button) => button switch
    {
        PadButton.None => false,
        PadButton.LeftTrigger => pad.LeftTrigger > TriggerThreshold || pad.IsDown(GamepadButton.LeftTrigger2),
        PadButton.RightTrigger => pad.RightTrigger > TriggerThreshold || pad.IsDown(GamepadButton.RightTrigger2),
        _ => pad.IsDown(InputBindings.ToRaylib(button)),
    };

    private static bool Held(RawInput raw, EngineMouse button) => button switch
    {
        EngineMouse.Left => raw.MouseLeft,
        EngineMouse.Right => raw.MouseRight,
        _ => raw.MouseMiddle,
    };

    private float Held(RawInput raw, string action)
    {
        var control = bindings[action];
        var down = control.Mouse is { } button ? Held(raw, button) : control.Key != Key.None && raw[control.Key];
        return down ? 1f : 0f;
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
        var horizontal = Direction(raw, KeyBindings.MoveRight, Key.Right) - Direction(raw, KeyBindings.MoveLeft, Key.Left) + pad.LeftStick.X;
        var vertical = Direction(raw, KeyBindings.MoveForward, Key.Up) - Direction(raw, KeyBindings.MoveBack, Key.Down) - pad.LeftStick.Y;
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

    // The arrow keys walk as well as whatever the player bound.
    private float Direction(RawInput raw, string action, Key arrow) => MathF.Max(Held(raw, action), raw[arrow] ? 1f : 0f);

    private static int Index(string button) => Array.IndexOf(InputBindings.ButtonNames, button);

    private readonly record struct Source(int Button, ControlBinding Control, PadButton Pad);
}
