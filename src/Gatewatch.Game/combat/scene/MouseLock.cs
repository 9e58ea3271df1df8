using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Combat;

/// <summary>
/// Hides the pointer while its screen is the one on top: every frame it has its screen's keys ask for
/// a captured cursor, and the desktop host captures it only for the topmost screen, so a dialog, the
/// pause or a lost focus still free it. With the on-screen controls shown the pointer stays free for
/// them and looks only while aiming.
/// </summary>
public sealed class MouseLock : Component
{
    public bool touchControls;

    protected override void OnEnable() => Lock();

    protected override void OnFrame() => Lock();

    private void Lock()
    {
        if (GetComponent<DialogKeys>() is { } keys) keys.Pointer = touchControls ? PointerMode.LookWhileAiming : PointerMode.Look;
    }
}
