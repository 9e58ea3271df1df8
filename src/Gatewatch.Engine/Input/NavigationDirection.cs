namespace Gatewatch.Engine;

/// <summary>The four ways focus moves between the buttons of a dialog (arrow keys, d-pad, stick).</summary>
public enum NavigationDirection { Up, Down, Left, Right }
