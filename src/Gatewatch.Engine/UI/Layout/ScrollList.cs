using System.Numerics;

namespace Gatewatch.Engine.UI;

/// <summary>
/// A viewport (the widget on its object) over a larger <see cref="Content"/> widget, scrolled along one
/// axis by <see cref="ScrollOffset"/> and by the mouse wheel while the pointer is over it. Everything
/// under the scroll list is clipped to the viewport, for drawing and for hits. The list owns the
/// content's anchored position along its axis. Give the viewport a raycast target (a panel or image)
/// so the wheel also works over the gaps between items.
/// </summary>
public sealed class ScrollList : Component
{
    private float scrollOffset;

    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;

    /// <summary>The scrolled child; when none is given at creation, a "Content" child stacking its items is made.</summary>
    public Widget? Content { get; set; }

    /// <summary>Reference pixels per wheel notch.</summary>
    public float ScrollSpeed { get; set; } = 40f;

    /// <summary>How far the content is scrolled from its start, in reference pixels, held within 0 to <see cref="MaxScrollOffset"/>.</summary>
    public float ScrollOffset
    {
        get => scrollOffset;
        set
        {
            scrollOffset = float.IsNaN(value) ? 0f : Math.Max(0f, value);
            if (SceneObjectOrNull != null) Apply();
        }
    }

    public Widget? Viewport => SceneObject.GetComponent<Widget>();

    /// <summary>How much longer the content is than the viewport, in reference pixels; 0 when it fits.</summary>
    public float MaxScrollOffset
    {
        get
        {
            var viewport = Viewport;
            var content = Content;
            if (viewport == null || content == null) return 0f;
            var screen = World.Screen;
            content.SceneObject.GetComponent<StackLayout>()?.Arrange();
            var view = viewport.ScreenRect(screen);
            var inner = content.ScreenRect(screen);
            var unit = viewport.ScreenScale(screen);
            var excess = Axis == LayoutAxis.Vertical ? (inner.Height - view.Height) / unit.Y : (inner.Width - view.Width) / unit.X;
            return float.IsFinite(excess) ? Math.Max(0f, excess) : 0f;
        }
    }

    /// <summary>Scrolls by wheel notches; positive (wheel up) moves back towards the start.</summary>
    public void Scroll(float notches) => ScrollOffset = scrollOffset - notches * ScrollSpeed;

    public void ScrollToStart() => ScrollOffset = 0f;

    public void ScrollToEnd() => ScrollOffset = float.MaxValue;

    /// <summary>Re-clamps the offset (the content may have shrunk) and moves the content to it.</summary>
    internal void Apply()
    {
        scrollOffset = Math.Min(scrollOffset, MaxScrollOffset);
        var content = Content;
        if (content == null) return;
        content.AnchoredPosition = Axis == LayoutAxis.Vertical
            ? content.AnchoredPosition with { Y = -scrollOffset }
            : content.AnchoredPosition with { X = -scrollOffset };
    }

    protected internal override void OnCreate()
    {
        if (Content != null) return;
        var obj = World.CreateObject("Content", Transform);
        var vertical = Axis == LayoutAxis.Vertical;
        Content = obj.AddComponent<Container>(c =>
        {
            c.AnchorMin = Vector2.Zero;
            c.AnchorMax = vertical ? new Vector2(1, 0) : new Vector2(0, 1);
            c.Pivot = Vector2.Zero;
            c.SizeDelta = Vector2.Zero;
        });
        obj.AddComponent<StackLayout>(s => s.Axis = Axis);
    }
}
