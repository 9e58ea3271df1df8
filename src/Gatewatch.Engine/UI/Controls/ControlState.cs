namespace Gatewatch.Engine.UI;

/// <summary>How a control shows itself: the host and the tint follow it.</summary>
public enum ControlState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
