using System.Numerics;
using Gatewatch.Desktop.Windowing;
using Raylib_cs;

namespace Gatewatch.Desktop.Controls;

/// <summary>
/// The devices as the window library reports them, and mouse presses as the X server counts them. The
/// count is taken in before each poll, so every press it holds has reached the window's poll as well.
/// </summary>
public sealed class WindowInputDevices(float gamepadDeadZone) : IInputDevices, IDisposable
{
    private readonly GamepadPoller gamepad = new(gamepadDeadZone);
    private readonly X11ButtonPresses presses = X11ButtonPresses.Open();

    /// <summary>The player's setting, taken in at once.</summary>
    public float GamepadDeadZone
    {
        get => gamepad.DeadZone;
        set => gamepad.DeadZone = value;
    }

    public void PollEvents()
    {
        presses.Drain();
        Raylib.PollInputEvents();
    }

    public void Present()
    {
        presses.Drain();
        Raylib.EndDrawing();
    }

    public long? MousePresses(Raylib_cs.MouseButton button) => presses.IsCounting ? presses.Presses((int)button) : null;

    // A captured cursor counts as on the window: the window library may have seen it leave as it took it.
    public bool PointerOnWindow => Raylib.IsWindowFocused() && (Raylib.IsCursorHidden() || Raylib.IsCursorOnScreen());

    public void Dispose() => presses.Dispose();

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
