using System.Numerics;
using Gatewatch.Desktop.Controls;
using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Raylib_cs;
using EngineMouse = Gatewatch.Engine.MouseButton;

namespace Gatewatch.Desktop.Tests.Controls;

public class InputReaderTests
{
    public enum Device { Key, Mouse, Pad }

    private readonly ScriptedDevices devices = new();
    private readonly RawInput raw = new();
    private readonly InputReader reader;

    public InputReaderTests() => reader = new InputReader(devices);

    // The window shows the frame and polls on the way (the press); the frame then waits and polls again (the
    // release). The next frame must still see the press, however short the click was.
    [Theory]
    [InlineData(Device.Key)]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Pad)]
    public void A_press_taken_in_as_the_frame_is_shown_and_released_before_the_next_poll_counts(Device device)
    {
        devices.Arrive(device, down: true);
        reader.Present(raw);
        devices.Arrive(device, down: false);
        reader.Poll(raw);
        reader.Read(raw);

        var (pressed, held) = device switch
        {
            Device.Key => (raw.Pressed(Key.R), raw[Key.R]),
            Device.Mouse => (raw.Pressed(EngineMouse.Left), raw.MouseLeft),
            _ => (raw.Pressed(GamepadButton.RightFaceLeft), raw.Gamepad.IsDown(GamepadButton.RightFaceLeft)),
        };
        Assert.True(pressed);
        Assert.False(held);

        // Through the mapper it is one frame's press of the bound button.
        var host = new HeadlessHost();
        new InputMapper().Apply(raw, host.Input, captured: false, _ => false, 1f / 60f);
        host.Step();
        Assert.True(host.Input.GetButtonDown("Reload") || host.Input.GetButtonDown("RT"));
    }

    // The window shows nothing of a click whose press and release come before one poll; the devices' own
    // count of presses still has it, and a press the polls did show is not counted twice.
    [Fact]
    public void A_click_within_one_poll_is_found_from_the_press_count_and_counted_once()
    {
        devices.CountsPresses = true;
        reader.Poll(raw);
        reader.Read(raw);
        raw.ClearPresses();

        devices.Arrive(Device.Mouse, down: true);
        devices.Arrive(Device.Mouse, down: false);
        reader.Poll(raw);
        reader.Read(raw);
        Assert.True(raw.Pressed(EngineMouse.Left));
        Assert.False(raw.MouseLeft);
        raw.ClearPresses();

        devices.Arrive(Device.Mouse, down: true);
        reader.Poll(raw);
        reader.Read(raw);
        raw.ClearPresses();
        devices.Arrive(Device.Mouse, down: false);
        reader.Poll(raw);
        reader.Poll(raw);
        reader.Read(raw);
        Assert.False(raw.Pressed(EngineMouse.Left));

        // A press on another window is not the game's.
        devices.PointerOnWindow = false;
        devices.Arrive(Device.Mouse, down: true);
        devices.Arrive(Device.Mouse, down: false);
        reader.Poll(raw);
        devices.PointerOnWindow = true;
        reader.Poll(raw);
        reader.Read(raw);
        Assert.False(raw.Pressed(EngineMouse.Left));
    }

    [Fact]
    public void Motion_and_wheel_of_every_poll_of_a_frame_add_up_and_start_afresh_with_the_next()
    {
        devices.Motion = new Vector2(3, 1);
        devices.Wheel = 1f;
        reader.Present(raw);
        devices.Motion = new Vector2(2, 0);
        reader.Poll(raw);
        reader.Poll(raw);
        reader.Read(raw);

        Assert.Equal(new Vector2(5, 1), raw.MouseDelta);
        Assert.Equal(1f, raw.Wheel);

        reader.Poll(raw);
        reader.Read(raw);
        Assert.Equal(Vector2.Zero, raw.MouseDelta);
    }

    /// <summary>Devices as the window library reports them: each poll shows only where its events left them.</summary>
    private sealed class ScriptedDevices : IInputDevices
    {
        private readonly List<(Device Device, bool Down)> pending = [];
        private readonly Queue<int> pressedKeys = new();
        private bool key;
        private bool mouse;
        private bool pad;

        private long presses;

        public Vector2 Motion { get; set; }
        public float Wheel { get; set; }

        /// <summary>Whether presses are counted as they happen, besides the polls.</summary>
        public bool CountsPresses { get; set; }

        public bool PointerOnWindow { get; set; } = true;

        public long? MousePresses(Raylib_cs.MouseButton button) =>
            CountsPresses && button == Raylib_cs.MouseButton.Left ? presses : CountsPresses ? 0 : null;

        public void Arrive(Device device, bool down) => pending.Add((device, down));

        public void PollEvents()
        {
            pressedKeys.Clear();
            MouseDelta = Motion;
            MouseWheel = Wheel;
            Motion = Vector2.Zero;
            Wheel = 0f;
            foreach (var (device, down) in pending)
            {
                if (device == Device.Key && down) pressedKeys.Enqueue((int)KeyboardKey.R);
                if (device == Device.Key) key = down;
                else if (device == Device.Mouse)
                {
                    if (down) presses++;
                    mouse = down;
                }
                else pad = down;
            }

            pending.Clear();
        }

        public void Present() => PollEvents();

        public int NextKeyPressed() => pressedKeys.Count > 0 ? pressedKeys.Dequeue() : 0;

        public bool IsKeyDown(KeyboardKey k) => k == KeyboardKey.R && key;

        public bool IsMouseButtonDown(Raylib_cs.MouseButton button) => button == Raylib_cs.MouseButton.Left && mouse;

        public Vector2 MousePosition => Vector2.Zero;

        public Vector2 MouseDelta { get; private set; }

        public float MouseWheel { get; private set; }

        public GamepadState ReadGamepad() =>
            new(true, Vector2.Zero, Vector2.Zero, 0f, 0f, pad ? GamepadState.Bit(GamepadButton.RightFaceLeft) : 0u);
    }
}
