using System.Numerics;
using Gatewatch.Desktop.Windowing;
using Raylib_cs;

namespace Gatewatch.Desktop.Controls;

/// <summary>
/// The window's view of keyboard, mouse and gamepad as of its last event poll. Every poll starts afresh:
/// a button shows only where the poll left it, motion and wheel only what that poll saw, and the key press
/// queue only the keys pressed during it.
/// </summary>
public interface IInputDevices
{
    /// <summary>Takes in the events that came since the last poll (the gamepad is read as part of it).</summary>
    void PollEvents();

    /// <summary>Shows the drawn frame; the window polls events as part of it.</summary>
    void Present();

    /// <summary>The next key pressed during the last poll, 0 when none is left.</summary>
    int NextKeyPressed();

    bool IsKeyDown(KeyboardKey key);

    bool IsMouseButtonDown(Raylib_cs.MouseButton button);

    Vector2 MousePosition { get; }

    /// <summary>Pointer motion the last poll saw.</summary>
    Vector2 MouseDelta { get; }

    /// <summary>Wheel notches the last poll saw.</summary>
    float MouseWheel { get; }

    /// <summary>The first gamepad as the last poll left it.</summary>
    GamepadState ReadGamepad();

    /// <summary>
    /// Presses of a mouse button anywhere on the display so far, each counted as it happened, taken in just
    /// before the last poll; null where the system does not count them.
    /// </summary>
    long? MousePresses(Raylib_cs.MouseButton button);

    /// <summary>The window has the focus and the pointer (a counted press was meant for it).</summary>
    bool PointerOnWindow { get; }
}
