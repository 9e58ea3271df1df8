namespace Gatewatch.Engine.UI;

/// <summary>What the mouse does while a dialog or screen is the topmost one.</summary>
public enum PointerMode
{
    /// <summary>It points at the screen (menus, dialogs).</summary>
    Free,

    /// <summary>The cursor is captured and motion turns the view (play).</summary>
    Look,

    /// <summary>It points at the on-screen controls, and turns the view only while aiming (play with touch controls).</summary>
    LookWhileAiming,
}
