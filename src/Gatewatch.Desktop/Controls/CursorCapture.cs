namespace Gatewatch.Desktop.Controls;

/// <summary>
/// Whether the mouse steers the view (cursor hidden and held in the window) or points at the screen.
/// During play the cursor is captured and mouse motion always turns the view; every dialog, menu and the
/// pause (anything on top of the play screen, or the game frozen) and a lost window focus free it. With
/// the on-screen touch controls shown the cursor stays free for them, and only the held right button
/// (aim) steers the view.
/// </summary>
public sealed class CursorCapture
{
    public bool Captured { get; private set; }

    private bool changedBefore;

    /// <summary>
    /// The capture changed neither now nor on the previous update. Capturing or freeing moves the pointer
    /// (seen as motion a frame later), and that motion must not turn the view.
    /// </summary>
    public bool Settled { get; private set; } = true;

    /// <param name="playing">The play screen is on top and the game runs.</param>
    /// <returns>Whether the capture changed this frame.</returns>
    public bool Update(bool playing, bool focused, bool touchControls, bool aimHeld)
    {
        var captured = playing && focused && (!touchControls || aimHeld);
        var changed = captured != Captured;
        Captured = captured;
        Settled = !changed && !changedBefore;
        changedBefore = changed;
        return changed;
    }
}
