namespace Gatewatch.Engine.UI;

/// <summary>A widget that draws nothing: a rectangle to lay out and group other widgets in.</summary>
public sealed class Container : Widget
{
    public Container() : base(raycastTarget: false) { }
}
