/*
 * Selects whether StackLayout places children, and ScrollList scrolls, along Y or X.
 */
namespace Gatewatch.Engine.UI;

public enum LayoutAxis
{
    Vertical,
    Horizontal,
}
