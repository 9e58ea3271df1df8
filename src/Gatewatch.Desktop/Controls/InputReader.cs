using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Raylib_cs;

namespace Gatewatch.Desktop.Controls;

/// <summary>Reads keyboard, mouse and gamepad from the window into a <see cref="RawInput"/> once per frame.</summary>
public sealed class InputReader
{
    private readonly KeyboardKey[] codes;

    public InputReader()
    {
        codes = new KeyboardKey[Enum.GetValues<Key>().Length];
        for (var i = 0; i < codes.Length; i++)
        {
            codes[i] = KeyMap.ToRaylib((Key)i);
        }
    }

    /// <summary>The L key went down this frame: it locks or frees mouse look, as the middle button does.</summary>
    public static bool LookTogglePressed(RawInput raw) => raw.MouseMiddlePressed || Raylib.IsKeyPressed(KeyboardKey.L);

    public void Read(RawInput raw, GamepadState gamepad)
    {
        for (var i = 1; i < codes.Length; i++)
        {
            raw[(Key)i] = codes[i] != KeyboardKey.Null && Raylib.IsKeyDown(codes[i]);
        }

        raw.MousePosition = Raylib.GetMousePosition();
        raw.MouseDelta = Raylib.GetMouseDelta();
        raw.Wheel = Raylib.GetMouseWheelMove();
        raw.MouseLeft = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        raw.MouseRight = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        raw.MouseMiddle = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        raw.MouseMiddlePressed = Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Middle);
        raw.Gamepad = gamepad;
    }
}
