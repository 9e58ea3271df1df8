using System.Numerics;
using Gatewatch.Desktop.Windowing;
using Raylib_cs;

namespace Gatewatch.Desktop.Controls;

/// <summary>The devices as the window library reports them.</summary>
public sealed class WindowInputDevices(float gamepadDeadZone) : IInputDevices
{
    private readonly GamepadPoller gamepad = new(gamepadDeadZone);

    /// <summary>The player's setting, taken in at once.</summary>
    public float GamepadDeadZone
    {
        get => gamepad.DeadZone;
        set => gamepad.DeadZone = value;
    }

    public void PollEvents() => Raylib.PollInputEvents();

    public void Present() => Raylib.EndDrawing();

    public int NextKeyPressed() => Raylib.GetKeyPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsMouseButtonDown(Raylib_cs.MouseButton button) => Raylib.IsMouseButtonDown(button);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public Vector2 MouseDelta => Raylib.GetMouseDelta();

    public float MouseWheel => Raylib.GetMouseWheelMove();

    public GamepadState ReadGamepad()
    {
        gamepad.Poll();
        return gamepad.State;
    }
}
