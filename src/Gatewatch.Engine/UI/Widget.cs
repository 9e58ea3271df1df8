using System.Numerics;

namespace Gatewatch.Engine.UI;

/// <summary>
/// An anchored rectangle of a UI tree, and what is drawn in it. One widget per object; the parent
/// rectangle is the nearest widget above it (up to its canvas), else the whole screen.
/// Coordinates: anchors, pivot and offsets use the screen convention, (0, 0) at the top-left with y
/// growing downwards; offsets and sizes are in the canvas's reference pixels. The object's local
/// scale (x, y) scales the widget and its subtree about its pivot; its local z rotation only turns
/// the drawing (hit tests use the unrotated rectangle).
/// </summary>
public abstract class Widget : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private float alpha = 1f;
    private int geometryVersion;
    private RectCache cache;

    protected Widget(bool raycastTarget) => RaycastTarget = raycastTarget;

    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    /// <summary>The point of the widget that sits at its anchored position, (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>Offset of the pivot from the anchor point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Change(ref anchoredPosition, value); }

    /// <summary>Size beyond the span of the anchors; with coinciding anchors it is simply the size.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>Whether the pointer can hit this widget, blocking whatever lies below it.</summary>
    public bool RaycastTarget { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Multiplied into the colour by a control that uses this widget as its face.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The nearest canvas at or above this widget's object.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>A fixed rectangle measured from the parent's top-left corner.</summary>
    public void SetRect(float x, float y, float width, float height)
    {
        anchorMin = anchorMax = pivot = Vector2.Zero;
        anchoredPosition = new Vector2(x, y);
        sizeDelta = new Vector2(width, height);
        geometryVersion++;
    }

    /// <summary>Fills the parent, keeping the given margins from its edges.</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        geometryVersion++;
    }

    /// <summary>
    /// Pins the widget's matching point to one of the parent's nine points: anchors and pivot both
    /// become that point, (x, y) offsets it (y down) and (width, height) is the size.
    /// </summary>
    public void Anchor(AnchorPreset preset, float x, float y, float width, float height)
    {
        var point = PresetPoint(preset);
        anchorMin = anchorMax = pivot = point;
        anchoredPosition = new Vector2(x, y);
        sizeDelta = new Vector2(width, height);
        geometryVersion++;
    }

    public static Vector2 PresetPoint(AnchorPreset preset) => new((int)preset % 3 * 0.5f, (int)preset / 3 * 0.5f);

    /// <summary>The rectangle in screen pixels; cached until the widget, its parents or the screen change.</summary>
    public Rect ScreenRect(Screen screen)
    {
        Refresh(screen);
        return cache.Rect;
    }

    public Rect ScreenRect() => ScreenRect(World.Screen);

    /// <summary>Screen pixels per reference pixel at this widget: the canvas scale times the local scales above.</summary>
    public Vector2 ScreenScale(Screen screen)
    {
        Refresh(screen);
        return cache.Unit;
    }

    /// <summary>Degrees clockwise on screen that the drawing is turned about the pivot, summed up the tree.</summary>
    public float ScreenRotation
    {
        get
        {
            var degrees = 0f;
            for (var t = Transform; t != null; t = t.Parent)
            {
                degrees += t.LocalEulerAngles.Z;
                if (t.SceneObject.GetComponent<Canvas>() != null) break;
            }
            return degrees;
        }
    }

    /// <summary>The pivot's position in screen pixels.</summary>
    public Vector2 ScreenPivot(Screen screen)
    {
        var rect = ScreenRect(screen);
        return rect.Position + rect.Size * pivot;
    }

    /// <summary>The nearest widget above this one, up to and including its canvas's object.</summary>
    public Widget? ParentWidget
    {
        get
        {
            if (SceneObject.GetComponent<Canvas>() != null) return null;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var widget = t.SceneObject.GetComponent<Widget>();
                if (widget != null) return widget;
                if (t.SceneObject.GetComponent<Canvas>() != null) return null;
            }
            return null;
        }
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        geometryVersion++;
    }

    private void Refresh(Screen screen)
    {
        var parent = ParentWidget;
        Rect parentRect;
        Vector2 parentUnit;
        var parentStamp = 0;
        float canvasScale = 0;
        if (parent != null)
        {
            parentRect = parent.ScreenRect(screen);
            parentUnit = parent.cache.Unit;
            parentStamp = parent.cache.Stamp;
        }
        else
        {
            canvasScale = Canvas?.ScaleFor(screen) ?? 1f;
            parentRect = new Rect(0, 0, screen.Width, screen.Height);
            parentUnit = new Vector2(canvasScale);
        }

        var key = new RectKey(parent, parentStamp, screen.Width, screen.Height, canvasScale, geometryVersion, Transform.Version);
        if (cache.Stamp != 0 && cache.Key == key) return;

        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var min = parentRect.Position + parentRect.Size * anchorMin;
        var max = parentRect.Position + parentRect.Size * anchorMax;
        var size = (max - min + sizeDelta * parentUnit) * scale;
        var pivotPoint = min + (max - min) * pivot + anchoredPosition * parentUnit;
        var position = pivotPoint - size * pivot;
        cache = new RectCache(key, new Rect(position.X, position.Y, size.X, size.Y), parentUnit * scale, cache.Stamp + 1);
    }

    private readonly record struct RectKey(Widget? Parent, int ParentStamp, int Width, int Height, float CanvasScale, int Geometry, int TransformVersion);

    private readonly record struct RectCache(RectKey Key, Rect Rect, Vector2 Unit, int Stamp);
}
