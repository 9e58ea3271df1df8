namespace Gatewatch.Engine.UI;

/// <summary>
/// Makes a button a setting's row: while it has the keyboard focus, left and right (arrows, d-pad,
/// stick) call <see cref="Step"/> with -1 or +1 instead of moving the focus.
/// </summary>
public sealed class ValueStepper : Component
{
    public Action<int>? Step { get; set; }
}
