using System.Numerics;
using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using GamepadButton = Raylib_cs.GamepadButton;

namespace Gatewatch.Desktop.Controls;

/// <summary>
/// What the devices said this frame, before any binding: filled by the window, or by a test. Besides
/// what is held now it keeps what went down since the last frame, so a press released before the frame
/// is read is not lost.
/// </summary>
public sealed class RawInput
{
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keysPressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] mousePressed = new bool[3];
    private uint padPressed;

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float Wheel { get; set; }

    public bool MouseLeft { get => mouse[0]; set => mouse[0] = value; }
    public bool MouseRight { get => mouse[1]; set => mouse[1] = value; }
    public bool MouseMiddle { get => mouse[2]; set => mouse[2] = value; }

    public GamepadState Gamepad { get; set; }

    public bool this[Key key]
    {
        get => keys[(int)key];
        set => keys[(int)key] = value;
    }

    public int KeyCount => keys.Length;

    /// <summary>The key went down since the last frame (it may be up again).</summary>
    public bool Pressed(Key key) => keysPressed[(int)key] || keys[(int)key];

    public void SetPressed(Key key) => keysPressed[(int)key] = true;

    /// <summary>The key went down since the last frame: true once per press, however long it is held.</summary>
    public bool WentDown(Key key) => keysPressed[(int)key];

    /// <summary>The mouse button went down since the last frame (it may be up again).</summary>
    public bool Pressed(MouseButton button) => mousePressed[(int)button] || mouse[(int)button];

    public void SetPressed(MouseButton button) => mousePressed[(int)button] = true;

    /// <summary>The gamepad button went down since the last frame (it may be up again).</summary>
    public bool Pressed(GamepadButton button) => (padPressed & GamepadState.Bit(button)) != 0 || Gamepad.IsDown(button);

    /// <summary>Gamepad buttons one poll saw down.</summary>
    public void SetPadPressed(uint buttonsDown) => padPressed |= buttonsDown;

    /// <summary>Forgets the presses once the frame has taken them.</summary>
    public void ClearPresses()
    {
        Array.Clear(keysPressed);
        Array.Clear(mousePressed);
        padPressed = 0;
    }
}
