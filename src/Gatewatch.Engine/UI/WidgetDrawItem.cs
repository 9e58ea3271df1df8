using System.Numerics;

namespace Gatewatch.Engine.UI;

/// <summary>
/// One widget to draw, with everything resolved for this frame: its rectangle in screen pixels, its
/// colour after tint, alpha and groups, its scale (screen pixels per reference pixel, for font sizes
/// and outlines) and the clip rectangle of the scroll lists around it.
/// </summary>
public readonly record struct WidgetDrawItem(Widget Widget, Canvas Canvas, Rect Rect, Color Color, Vector2 Scale, bool HasClip, Rect Clip)
{
    /// <summary>Whether the pointer can hit it: a raycast target under no group that lets hits through.</summary>
    internal bool Raycast { get; init; }

    /// <summary>The widget's own alpha times its groups' alphas: what else it draws (an outline) fades by.</summary>
    public float Fade { get; init; } = 1f;

    /// <summary>Whether any of it can show: not fully transparent (a clear panel may still show its outline) and not clipped away.</summary>
    public bool IsVisible
    {
        get
        {
            var outlined = Widget is Panel { OutlineWidth: > 0f } panel && panel.OutlineColor.A * Fade > 0f;
            if ((Color.A <= 0f && !outlined) || Rect.Width <= 0 || Rect.Height <= 0) return false;
            if (!HasClip) return true;
            var shown = Clip.Intersect(Rect);
            return shown.Width > 0 && shown.Height > 0;
        }
    }

    internal bool Hits(Vector2 point) => Raycast && Rect.Contains(point) && (!HasClip || Clip.Contains(point));
}
