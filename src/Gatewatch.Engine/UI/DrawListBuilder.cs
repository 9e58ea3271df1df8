namespace Gatewatch.Engine.UI;

/// <summary>
/// Walks a canvas depth first (parents before children, earlier siblings first), arranging stack layouts
/// and scroll lists on the way, and lists its enabled widgets in draw order.
/// </summary>
internal static class DrawListBuilder
{
    public static void Collect(Canvas canvas, Screen screen, List<WidgetDrawItem> into) =>
        Visit(canvas.Transform, canvas, screen, 1f, true, false, default, into);

    private static void Visit(Transform t, Canvas canvas, Screen screen, float alpha, bool blocks, bool hasClip, Rect clip, List<WidgetDrawItem> into)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;

        var group = obj.GetComponent<Group>();
        if (group is { Enabled: true })
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }

        var stack = obj.GetComponent<StackLayout>();
        if (stack is { Enabled: true }) stack.Arrange();

        var widget = obj.GetComponent<Widget>();
        if (widget is { IsActiveAndEnabled: true })
        {
            var color = widget.Color * widget.Tint;
            color = color with { A = color.A * widget.Alpha * alpha };
            var rect = widget.ScreenRect(screen);
            into.Add(new WidgetDrawItem(widget, canvas, rect, color, widget.ScreenScale(screen), hasClip, clip)
            {
                Raycast = widget.RaycastTarget && blocks,
                Fade = widget.Alpha * alpha,
            });
        }

        var scroll = obj.GetComponent<ScrollList>();
        if (scroll is { IsActiveAndEnabled: true })
        {
            scroll.Apply();
            var viewport = scroll.Viewport;
            if (viewport != null)
            {
                var view = viewport.ScreenRect(screen);
                clip = hasClip ? clip.Intersect(view) : view;
                hasClip = true;
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A nested canvas is a tree of its own, drawn in its own sort order.
            if (child.SceneObject.GetComponent<Canvas>() is { Enabled: true }) continue;
            Visit(child, canvas, screen, alpha, blocks, hasClip, clip, into);
        }
    }
}
