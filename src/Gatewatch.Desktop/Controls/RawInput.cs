using System.Numerics;
using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;

namespace Gatewatch.Desktop.Controls;

/// <summary>What the devices said this frame, before any binding: filled by the window, or by a test.</summary>
public sealed class RawInput
{
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float Wheel { get; set; }
    public bool MouseLeft { get; set; }
    public bool MouseRight { get; set; }
    public bool MouseMiddle { get; set; }

    /// <summary>The middle button went down this frame.</summary>
    public bool MouseMiddlePressed { get; set; }

    public GamepadState Gamepad { get; set; }

    public bool this[Key key]
    {
        get => keys[(int)key];
        set => keys[(int)key] = value;
    }

    public int KeyCount => keys.Length;

    public void ClearKeys() => Array.Clear(keys);
}
