using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Raylib_cs;
using EngineMouse = Gatewatch.Engine.MouseButton;

namespace Gatewatch.Desktop.Controls;

/// <summary>
/// Reads keyboard, mouse and gamepad into a <see cref="RawInput"/>. Each poll of the window's events shows
/// only where that poll left the devices, so every poll goes through here (<see cref="Poll"/>, and
/// <see cref="Present"/> for the one the window makes when it shows a frame) and is sampled at once: keys
/// from the press queue, mouse and gamepad buttons seen down, motion and wheel turns, all added to what
/// earlier polls of the frame saw. Where the devices count mouse presses as they happen, a press both taken
/// in and released between two polls is found from that count. <see cref="Read"/> then gives the frame
/// what is held now.
/// </summary>
public sealed class InputReader
{
    private static readonly Raylib_cs.MouseButton[] MouseButtons =
        [Raylib_cs.MouseButton.Left, Raylib_cs.MouseButton.Right, Raylib_cs.MouseButton.Middle];

    private readonly IInputDevices devices;
    private readonly KeyboardKey[] codes;
    private readonly Dictionary<int, Key> keysByCode = new();
    private readonly bool[] seenDown = new bool[3];
    private readonly long[] accounted = new long[3];
    private bool counting;
    private System.Numerics.Vector2 delta;
    private float wheel;
    private GamepadState pad;

    public InputReader(IInputDevices devices)
    {
        this.devices = devices;
        codes = new KeyboardKey[Enum.GetValues<Key>().Length];
        for (var i = 0; i < codes.Length; i++)
        {
            codes[i] = KeyMap.ToRaylib((Key)i);
            if (codes[i] != KeyboardKey.Null) keysByCode[(int)codes[i]] = (Key)i;
        }
    }

    /// <summary>Polls the window's events and keeps what they show.</summary>
    public void Poll(RawInput raw)
    {
        devices.PollEvents();
        Sample(raw);
    }

    /// <summary>Shows the drawn frame and keeps what the window's poll on the way saw.</summary>
    public void Present(RawInput raw)
    {
        devices.Present();
        Sample(raw);
    }

    /// <summary>Fills in what is held now; the presses since the last frame are already in.</summary>
    public void Read(RawInput raw)
    {
        for (var i = 1; i < codes.Length; i++)
        {
            raw[(Key)i] = codes[i] != KeyboardKey.Null && devices.IsKeyDown(codes[i]);
        }

        raw.MousePosition = devices.MousePosition;
        raw.MouseDelta = delta;
        raw.Wheel = wheel;
        raw.MouseLeft = devices.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        raw.MouseRight = devices.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        raw.MouseMiddle = devices.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        raw.Gamepad = pad;
        delta = default;
        wheel = 0f;
    }

    private void Sample(RawInput raw)
    {
        for (var code = devices.NextKeyPressed(); code != 0; code = devices.NextKeyPressed())
        {
            if (keysByCode.TryGetValue(code, out var key)) raw.SetPressed(key);
        }

        for (var i = 0; i < MouseButtons.Length; i++)
        {
            SampleMouse(raw, i);
        }

        counting = true;
        pad = devices.ReadGamepad();
        raw.SetPadPressed(pad.ButtonsDown);
        delta += devices.MouseDelta;
        wheel += devices.MouseWheel;
    }

    // A press the devices counted beyond those the polls showed went down and up again between two polls.
    // Presses elsewhere (another window, the pointer outside) are the game's no more than those before the start.
    private void SampleMouse(RawInput raw, int i)
    {
        var button = MouseButtons[i];
        var down = devices.IsMouseButtonDown(button);
        if (down) raw.SetPressed((EngineMouse)i);
        if (down && !seenDown[i]) accounted[i]++;
        seenDown[i] = down;
        if (devices.MousePresses(button) is not { } count) return;
        if (!counting || !devices.PointerOnWindow) accounted[i] = count;
        else if (count > accounted[i])
        {
            raw.SetPressed((EngineMouse)i);
            accounted[i] = count;
        }
    }
}
