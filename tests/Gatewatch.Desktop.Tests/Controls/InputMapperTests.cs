/*
 * Feeds made-up device states through InputMapper into the engine's InputState and checks the
 * buttons, axes, pointer and menu input that result. A test sets fields on the shared RawInput and
 * calls Frame, which applies them and steps the host, then reads Input. Held keys stay set until
 * the test clears them, while recorded presses last one frame. Two smaller classes check that the
 * on-screen controls have key counterparts and how RawInput tells a press from a hold.
 */
using System.Numerics;
using Gatewatch.Desktop.Controls;
using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Gatewatch.Engine.Storage;
using Gatewatch.Game.Persistence;
using Raylib_cs;

namespace Gatewatch.Desktop.Tests.Controls;

public class InputMapperTests
{
    private static readonly Func<Vector2, bool> NoUi = _ => false;

    /// <summary>
    /// xUnit creates a new instance for each test case, so host, mapper and raw state start fresh
    /// and nothing held leaks between cases.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly InputMapper mapper = new();
    private readonly RawInput raw = new();

    private InputState Input => host.Input;

    /// <summary>
    /// Space is listed twice because one key may hold two buttons at once, and CT is listed twice
    /// because two keys may hold one button.
    /// </summary>
    [Theory]
    [InlineData(Key.C, "Crouch")]
    [InlineData(Key.LeftShift, "Sprint")]
    [InlineData(Key.Alpha1, "Pistol")]
    [InlineData(Key.Alpha2, "Rifle")]
    [InlineData(Key.Alpha3, "Sniper")]
    [InlineData(Key.H, "Holster")]
    [InlineData(Key.G, "Grenade")]
    [InlineData(Key.Q, "CoverLeft")]
    [InlineData(Key.E, "CoverRight")]
    [InlineData(Key.R, "Reload")]
    [InlineData(Key.Tab, "WeaponWheel")]
    [InlineData(Key.Space, "Cover")]
    [InlineData(Key.Space, "CT")]
    [InlineData(Key.Enter, "CT")]
    [InlineData(Key.F, "Interact")]
    public void A_bound_key_holds_its_button_and_its_key(Key key, string button)
    {
        raw[key] = true;
        Frame();

        Assert.True(Input.GetButtonDown(button));
        Assert.True(Input.GetKey(key));

        raw[key] = false;
        Frame();
        Assert.True(Input.GetButtonUp(button));
    }

    [Fact]
    public void After_a_rebind_the_new_keys_hold_the_buttons_and_the_old_ones_nothing()
    {
        var prefs = PreferenceStore.InMemory();
        var keys = KeyBindings.Defaults();
        // The swap gives C to Reload and hands R to Crouch in return, which is why R crouches in
        // the second half.
        keys.Swap("Reload", ControlBinding.Of(Key.C));
        Assert.Equal(BindOutcome.Bound, keys.Bind(KeyBindings.MoveForward, ControlBinding.Of(Key.I)).Outcome);
        Assert.Equal(BindOutcome.Bound, keys.Bind("RT", ControlBinding.Of(Key.J)).Outcome);
        // Saving and loading again takes the bindings through the preference store, so the test
        // also covers their stored form.
        keys.Save(prefs);
        mapper.Use(KeyBindings.Load(prefs));

        raw[Key.C] = true;
        raw[Key.I] = true;
        raw[Key.J] = true;
        // The left mouse button stays down for the whole test. RT is held only while J is, which
        // shows that its old mouse binding is gone.
        raw.MouseLeft = true;
        Frame();
        Assert.True(Input.GetButton("Reload"));
        Assert.True(Input.GetButton("RT"));
        Assert.False(Input.GetButton("Crouch"));
        Assert.Equal(1f, Input.GetAxis("Vertical"));

        raw[Key.C] = raw[Key.I] = raw[Key.J] = false;
        raw[Key.R] = true;
        raw[Key.W] = true;
        Frame();
        Assert.Equal((true, false, false), (Input.GetButton("Crouch"), Input.GetButton("Reload"), Input.GetButton("RT")));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void A_window_key_bound_to_a_mouse_button_goes_down_once_per_press()
    {
        var keys = KeyBindings.Defaults();
        keys.Swap(KeyBindings.Screenshot, ControlBinding.Of(Gatewatch.Engine.MouseButton.Middle));
        mapper.Use(keys);

        raw.MouseMiddle = true;
        // Asked before Frame, while the press is still new. Once Frame has applied it, the button
        // is still down but no longer counts as going down.
        Assert.True(mapper.WentDown(raw, KeyBindings.Screenshot));
        Frame();
        Assert.False(mapper.WentDown(raw, KeyBindings.Screenshot));
        // F12 no longer triggers the screenshot after the swap, even with a fresh press.
        raw.SetPressed(Key.F12);
        Assert.False(mapper.WentDown(raw, KeyBindings.Screenshot));
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Up, 0f, 1f)]
    public void Movement_keys_set_the_move_axes(Key key, float horizontal, float vertical)
    {
        raw[key] = true;
        Frame();

        Assert.Equal(horizontal, Input.GetAxis("Horizontal"));
        Assert.Equal(vertical, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void The_left_stick_adds_to_the_keys_within_full_deflection()
    {
        raw[Key.D] = true;
        // Key and stick add up to 1.5 horizontally and are limited to 1. The raw stick's y grows
        // downwards, so -0.75 becomes 0.75 on the Vertical axis.
        raw.Gamepad = Pad(leftStick: new Vector2(0.5f, -0.75f));
        Frame();

        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        Assert.Equal(0.75f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Mouse_motion_turns_the_view_only_while_captured_and_follows_sensitivity_and_invert()
    {
        // The motion stays set over all three frames, so only capture, sensitivity and invert
        // change the result.
        raw.MouseDelta = new Vector2(20, 10);
        Frame(captured: false);
        Assert.Equal(0f, Input.GetAxis("Mouse X"));

        mapper.MouseSensitivity = 2f;
        Frame(captured: true);
        // At sensitivity 2 a motion of 20 gives 4, which is 0.1 per unit before sensitivity. The y
        // axis is flipped, so 10 downwards gives -2, and inverting makes it 2.
        Assert.Equal(4f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, Input.GetAxis("Mouse Y"), 4);

        mapper.InvertY = true;
        Frame(captured: true);
        Assert.Equal(2f, Input.GetAxis("Mouse Y"), 4);
    }

    [Fact]
    public void While_captured_the_ui_sees_no_pointer()
    {
        // A captured cursor has no meaningful place on the screen, so the UI gets HiddenPointer
        // instead and cannot hover or click a widget by accident.
        raw.MousePosition = new Vector2(300, 200);
        Frame(captured: true);
        Assert.Equal(InputMapper.HiddenPointer, Input.MousePosition);

        Frame(captured: false);
        Assert.Equal(new Vector2(300, 200), Input.MousePosition);
    }

    [Fact]
    public void A_left_press_that_starts_on_the_ui_clicks_it_and_does_not_fire_until_released()
    {
        raw.MouseLeft = true;
        Frame(overUi: _ => true);
        Assert.False(Input.GetButton("RT"));
        // The engine's mouse button still goes down, since the UI needs it for the click; only RT
        // is withheld.
        Assert.True(Input.GetMouseButton(Gatewatch.Engine.MouseButton.Left));

        // Dragging off the widget while still holding does not start firing either.
        Frame(overUi: NoUi);
        Assert.False(Input.GetButton("RT"));

        // The release needs a frame of its own, because where a press began decides its use until
        // the button is seen up.
        raw.MouseLeft = false;
        Frame();
        raw.MouseLeft = true;
        Frame();
        Assert.True(Input.GetButton("RT"));
    }

    [Theory]
    [InlineData(0.9f, 0f, "RT")]
    [InlineData(0f, 0.9f, "Aim")]
    public void Gamepad_triggers_fire_and_aim(float right, float left, string button)
    {
        raw.Gamepad = Pad(rightTrigger: right, leftTrigger: left);
        Frame();

        Assert.True(Input.GetButton(button));
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, "Cover")]
    [InlineData(GamepadButton.RightFaceDown, "CT")]
    [InlineData(GamepadButton.RightFaceRight, "Crouch")]
    [InlineData(GamepadButton.RightFaceLeft, "Reload")]
    [InlineData(GamepadButton.RightFaceUp, "WeaponWheel")]
    [InlineData(GamepadButton.LeftTrigger1, "CoverLeft")]
    [InlineData(GamepadButton.RightTrigger1, "CoverRight")]
    public void Gamepad_buttons_hold_their_names(GamepadButton pad, string button)
    {
        raw.Gamepad = Pad(buttons: GamepadState.Bit(pad));
        Frame();

        Assert.True(Input.GetButton(button));
    }

    [Fact]
    public void Escape_and_start_are_the_back_key()
    {
        raw[Key.Escape] = true;
        Frame();
        Assert.True(Input.BackPressed);

        // The frame with nothing held ends the Escape press, so the second assertion can only be
        // met by the gamepad.
        raw[Key.Escape] = false;
        Frame();
        raw.Gamepad = Pad(buttons: GamepadState.Bit(GamepadButton.MiddleRight));
        Frame();
        Assert.True(Input.BackPressed);
    }

    [Fact]
    public void Alt_enter_switches_full_screen_and_is_no_confirm()
    {
        // Enter alone would hold CT and confirm, so the Alt key has to suppress both.
        raw[Key.LeftAlt] = true;
        raw[Key.Enter] = true;
        Frame();

        Assert.False(Input.GetButton("CT"));
        Assert.False(Input.ConfirmPressed);
    }

    [Fact]
    public void Enter_and_the_a_button_confirm()
    {
        raw[Key.Enter] = true;
        Frame();
        Assert.True(Input.ConfirmPressed);

        raw[Key.Enter] = false;
        Frame();
        raw.Gamepad = Pad(buttons: GamepadState.Bit(GamepadButton.RightFaceDown));
        Frame();
        Assert.True(Input.ConfirmPressed);
    }

    /// <summary>
    /// The stick values use the raw direction, where positive y is down, so Up pairs with -1.
    /// </summary>
    [Theory]
    [InlineData(NavigationDirection.Up, Key.Up, GamepadButton.LeftFaceUp, 0f, -1f)]
    [InlineData(NavigationDirection.Down, Key.Down, GamepadButton.LeftFaceDown, 0f, 1f)]
    [InlineData(NavigationDirection.Left, Key.Left, GamepadButton.LeftFaceLeft, -1f, 0f)]
    [InlineData(NavigationDirection.Right, Key.Right, GamepadButton.LeftFaceRight, 1f, 0f)]
    public void Arrows_the_d_pad_and_the_stick_move_the_focus(NavigationDirection direction, Key key, GamepadButton dpad, float x, float y)
    {
        raw[key] = true;
        Frame();
        Assert.True(Input.NavigationPressed(direction));
        // Releasing each device for a frame before trying the next makes every press a new one;
        // otherwise a direction still held could hide a device that does nothing.
        raw[key] = false;
        Frame();

        raw.Gamepad = Pad(buttons: GamepadState.Bit(dpad));
        Frame();
        Assert.True(Input.NavigationPressed(direction));
        raw.Gamepad = Pad();
        Frame();

        raw.Gamepad = Pad(leftStick: new Vector2(x, y));
        Frame();
        Assert.True(Input.NavigationPressed(direction));
    }

    [Fact]
    public void Presses_released_before_the_frame_still_count_once()
    {
        // SetPressed records a press without marking the key as held, like a tap that is over
        // before the frame reads the devices.
        raw.SetPressed(Key.R);
        raw.SetPressed(Key.Escape);
        raw.SetPressed(Key.Enter);
        raw.SetPressed(Gatewatch.Engine.MouseButton.Left);
        Frame();

        Assert.True(Input.GetButtonDown("Reload"));
        Assert.True(Input.GetKeyDown(Key.R));
        Assert.True(Input.BackPressed);
        Assert.True(Input.ConfirmPressed);
        Assert.True(Input.GetMouseButtonDown(Gatewatch.Engine.MouseButton.Left));
        Assert.True(Input.GetButtonDown("RT"));

        // Frame has cleared the presses and nothing is held, so this frame must report the
        // releases.
        Frame();
        Assert.True(Input.GetButtonUp("Reload"));
        Assert.True(Input.GetButtonUp("RT"));
        Assert.True(Input.GetMouseButtonUp(Gatewatch.Engine.MouseButton.Left));
        Assert.False(Input.BackPressed);
    }

    [Fact]
    public void Gamepad_presses_released_before_the_frame_still_count_once()
    {
        // Four buttons are combined into one mask, so a single frame has to deliver all of their
        // effects.
        raw.SetPadPressed(GamepadState.Bit(GamepadButton.RightFaceLeft) | GamepadState.Bit(GamepadButton.MiddleRight)
            | GamepadState.Bit(GamepadButton.RightFaceDown) | GamepadState.Bit(GamepadButton.LeftFaceDown));
        Frame();

        Assert.True(Input.GetButtonDown("Reload"));
        Assert.True(Input.GetButtonDown("Cover"));
        Assert.True(Input.BackPressed);
        Assert.True(Input.ConfirmPressed);
        Assert.True(Input.NavigationPressed(NavigationDirection.Down));

        Frame();
        Assert.True(Input.GetButtonUp("Reload"));
        Assert.False(Input.BackPressed);
        Assert.False(Input.ConfirmPressed);
    }

    [Fact]
    public void The_wheel_is_an_axis_of_this_frame_only()
    {
        raw.Wheel = -2f;
        Frame();
        Assert.Equal(-2f, Input.GetAxis("Mouse ScrollWheel"));

        raw.Wheel = 0f;
        Frame();
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void The_device_used_last_picks_the_prompts()
    {
        raw.Gamepad = Pad(buttons: GamepadState.Bit(GamepadButton.RightFaceLeft));
        Frame();
        Assert.True(Input.GamepadUsedLast);

        // The pad is let go first, so the key press is the only new activity in this frame.
        raw.Gamepad = Pad();
        raw.SetPressed(Key.W);
        Frame();
        Assert.False(Input.GamepadUsedLast);
    }

    [Fact]
    public void Names_the_devices_leave_alone_are_not_overwritten_so_on_screen_controls_keep_them()
    {
        // This first frame lets the mapper settle on idle devices. The values set next stand for
        // on-screen controls, and the following frame must not write the idle state over them.
        Frame();
        Input.SetButton("RT", true);
        Input.SetAxis("Horizontal", 0.6f);
        Frame();

        Assert.True(Input.GetButton("RT"));
        Assert.Equal(0.6f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void After_focus_loss_held_keys_are_written_again()
    {
        raw[Key.C] = true;
        Frame();
        // ReleaseAll clears the engine's side while C is still physically down. Forget makes the
        // mapper drop what it has already written, so the next frame presses Crouch again.
        Input.ReleaseAll();
        mapper.Forget();
        Frame();

        Assert.True(Input.GetButton("Crouch"));
    }

    /// <summary>
    /// Runs one frame in the order the assertions need: apply the raw state, clear the one-frame
    /// presses, then step the host. Clearing leaves held keys alone, so they carry over to the next
    /// call.
    /// </summary>
    private void Frame(bool captured = false, Func<Vector2, bool>? overUi = null)
    {
        mapper.Apply(raw, Input, captured, overUi ?? NoUi, 1f / 60f);
        raw.ClearPresses();
        host.Step();
    }

    /// <summary>
    /// Builds a connected gamepad at rest, with the right stick centred; a test names only the
    /// parts it moves.
    /// </summary>
    private static GamepadState Pad(Vector2 leftStick = default, float leftTrigger = 0f, float rightTrigger = 0f, uint buttons = 0) =>
        new(true, leftStick, Vector2.Zero, leftTrigger, rightTrigger, buttons);
}

public class TouchControlCoverageTests
{
    [Fact]
    public void Every_operation_of_the_on_screen_controls_has_a_key()
    {
        foreach (var name in Gatewatch.Content.Scenes.Gameplay.OnScreenControls.InputNamesUsed)
        {
            // The two axes and the skip text name are accepted as they are. Any other name must be
            // a known button with a default binding that is not empty.
            var reached = name is InputBindings.Horizontal or InputBindings.Vertical or InputBindings.SkipText
                || (InputBindings.ButtonNames.Contains(name) && !KeyBindings.Defaults()[name].IsNone);
            Assert.True(reached, name + " has no key");
        }
    }
}

/// <summary>
/// Separates the moment a key goes down from the time it is held.
/// </summary>
public class RawInputTests
{
    [Fact]
    public void A_held_key_went_down_once_however_long_it_is_held()
    {
        var raw = new RawInput { [Key.F12] = true };
        raw.SetPressed(Key.F12);
        Assert.True(raw.WentDown(Key.F12));

        raw.ClearPresses();
        Assert.False(raw.WentDown(Key.F12));
        // Pressed still holds after the clear because the key is down; WentDown needs a press
        // recorded since the last clear.
        Assert.True(raw.Pressed(Key.F12));
    }
}
