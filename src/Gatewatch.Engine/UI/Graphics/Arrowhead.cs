namespace Gatewatch.Engine.UI;

/// <summary>
/// A filled arrowhead (a dart notched at the back) pointing to the top of its rectangle, its tip at the
/// top edge's middle; turn the widget to point it elsewhere.
/// </summary>
public sealed class Arrowhead : Widget
{
    public Arrowhead() : base(raycastTarget: false) { }
}
