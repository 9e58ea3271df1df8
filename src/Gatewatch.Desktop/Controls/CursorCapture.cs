namespace Gatewatch.Desktop.Controls;

/// <summary>
/// Whether the mouse steers the view (cursor hidden and held in the window) or points at the screen.
/// The view is steered while the right button (aim) is held, or all the time once mouse look is locked
/// on with the middle button or L. Whenever the game is frozen behind a dialog (time scale 0) or the
/// window loses focus, the cursor is free and the lock is dropped, so on-screen buttons can be pressed.
/// </summary>
public sealed class CursorCapture
{
    public bool Locked { get; private set; }

    public bool Captured { get; private set; }

    /// <returns>Whether the capture changed this frame.</returns>
    public bool Update(bool aimHeld, bool togglePressed, bool dialogUp, bool focused)
    {
        if (dialogUp || !focused)
        {
            Locked = false;
        }
        else if (togglePressed)
        {
            Locked = !Locked;
        }

        var captured = focused && !dialogUp && (Locked || aimHeld);
        var changed = captured != Captured;
        Captured = captured;
        return changed;
    }
}
