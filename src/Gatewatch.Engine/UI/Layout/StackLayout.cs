namespace Gatewatch.Engine.UI;

/// <summary>
/// Lines up the widgets of its active children one after another along an axis, in sibling order,
/// each at its own size; with <see cref="FitContent"/> it also sizes its own widget to hold them.
/// The UI system arranges it every frame before hit testing and drawing.
/// </summary>
public sealed class StackLayout : Component
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;

    /// <summary>Gap between children, in reference pixels.</summary>
    public float Spacing { get; set; }

    /// <summary>Space before the first child and after the last, in reference pixels.</summary>
    public float Padding { get; set; }

    /// <summary>Sets the own widget's size along the axis to the children's total; anchor it to one edge along the axis.</summary>
    public bool FitContent { get; set; } = true;

    /// <summary>Places the children now; also run by the UI system each frame.</summary>
    public void Arrange()
    {
        var vertical = Axis == LayoutAxis.Vertical;
        var cursor = Padding;
        var placed = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            if (!obj.ActiveSelf) continue;
            var widget = obj.GetComponent<Widget>();
            if (widget == null) continue;
            if (placed++ > 0) cursor += Spacing;
            if (vertical)
            {
                widget.AnchorMin = widget.AnchorMin with { Y = 0 };
                widget.AnchorMax = widget.AnchorMax with { Y = 0 };
                widget.Pivot = widget.Pivot with { Y = 0 };
                widget.AnchoredPosition = widget.AnchoredPosition with { Y = cursor };
                cursor += widget.SizeDelta.Y;
            }
            else
            {
                widget.AnchorMin = widget.AnchorMin with { X = 0 };
                widget.AnchorMax = widget.AnchorMax with { X = 0 };
                widget.Pivot = widget.Pivot with { X = 0 };
                widget.AnchoredPosition = widget.AnchoredPosition with { X = cursor };
                cursor += widget.SizeDelta.X;
            }
        }
        if (!FitContent) return;
        var own = SceneObject.GetComponent<Widget>();
        if (own == null) return;
        var total = cursor + Padding;
        own.SizeDelta = vertical ? own.SizeDelta with { Y = total } : own.SizeDelta with { X = total };
    }
}
