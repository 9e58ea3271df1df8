namespace Gatewatch.Engine.UI;

/// <summary>The nine points of a parent rectangle a widget can be pinned to.</summary>
public enum AnchorPreset
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
