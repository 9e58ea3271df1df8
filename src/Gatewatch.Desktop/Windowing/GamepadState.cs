using System.Numerics;
using Raylib_cs;

namespace Gatewatch.Desktop.Windowing;

/// <summary>One gamepad as read at the start of a frame, dead zones applied.</summary>
public readonly record struct GamepadState(
    bool IsConnected,
    Vector2 LeftStick,
    Vector2 RightStick,
    float LeftTrigger,
    float RightTrigger,
    uint ButtonsDown)
{
    public static GamepadState Disconnected => default;

    public static uint Bit(GamepadButton button) => 1u << (int)button;

    public bool IsDown(GamepadButton button) => (ButtonsDown & Bit(button)) != 0;
}
