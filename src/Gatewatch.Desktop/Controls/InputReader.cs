using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Raylib_cs;
using EngineMouse = Gatewatch.Engine.MouseButton;

namespace Gatewatch.Desktop.Controls;

/// <summary>
/// Reads keyboard, mouse and gamepad from the window into a <see cref="RawInput"/> once per frame. Keys
/// pressed since the last frame come from the window's press queue, so a key tapped between two frames
/// counts; <see cref="Sample"/>, called after each extra event poll within a frame, keeps mouse presses,
/// motion and wheel turns that a later poll would otherwise overwrite.
/// </summary>
public sealed class InputReader
{
    private static readonly Raylib_cs.MouseButton[] MouseButtons =
        [Raylib_cs.MouseButton.Left, Raylib_cs.MouseButton.Right, Raylib_cs.MouseButton.Middle];

    private readonly KeyboardKey[] codes;
    private readonly Dictionary<int, Key> keysByCode = new();
    private System.Numerics.Vector2 delta;
    private float wheel;

    public InputReader()
    {
        codes = new KeyboardKey[Enum.GetValues<Key>().Length];
        for (var i = 0; i < codes.Length; i++)
        {
            codes[i] = KeyMap.ToRaylib((Key)i);
            if (codes[i] != KeyboardKey.Null) keysByCode[(int)codes[i]] = (Key)i;
        }
    }

    /// <summary>Takes in what the last event poll saw, adding to what earlier polls of this frame saw.</summary>
    public void Sample(RawInput raw)
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (keysByCode.TryGetValue(code, out var key)) raw.SetPressed(key);
        }

        for (var i = 0; i < MouseButtons.Length; i++)
        {
            if (Raylib.IsMouseButtonDown(MouseButtons[i])) raw.SetPressed((EngineMouse)i);
        }

        delta += Raylib.GetMouseDelta();
        wheel += Raylib.GetMouseWheelMove();
    }

    public void Read(RawInput raw, GamepadState gamepad)
    {
        Sample(raw);
        for (var i = 1; i < codes.Length; i++)
        {
            raw[(Key)i] = codes[i] != KeyboardKey.Null && Raylib.IsKeyDown(codes[i]);
        }

        raw.MousePosition = Raylib.GetMousePosition();
        raw.MouseDelta = delta;
        raw.Wheel = wheel;
        raw.MouseLeft = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        raw.MouseRight = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        raw.MouseMiddle = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        raw.Gamepad = gamepad;
        delta = default;
        wheel = 0f;
    }
}
