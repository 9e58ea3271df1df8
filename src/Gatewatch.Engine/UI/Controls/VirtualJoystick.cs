using System.Numerics;

namespace Gatewatch.Engine.UI;

/// <summary>
/// An on-screen stick: dragging from a press on it sets two named input axes from the offset of the
/// pointer to the widget's centre, each from -1 to 1 (up and right positive), held within the unit
/// circle. Release returns both to 0. The optional <see cref="Handle"/> follows the offset.
/// </summary>
public sealed class VirtualJoystick : Selectable
{
    public string HorizontalAxis { get; set; } = "Horizontal";
    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>Drag distance for full deflection, in reference pixels; 0 uses half the widget's smaller side.</summary>
    public float Radius { get; set; }

    /// <summary>Moved by its anchored position, so give it centre anchors on the stick.</summary>
    public Widget? Handle { get; set; }

    /// <summary>The current deflection; y is positive upwards.</summary>
    public Vector2 Value { get; private set; }

    protected internal override void OnPointerDown(Vector2 position) => Track(position);

    protected internal override void OnPointerDrag(Vector2 position) => Track(position);

    protected internal override void OnPointerUp(Vector2 position) => Apply(Vector2.Zero, 0f);

    private void Track(Vector2 position)
    {
        var widget = SceneObject.GetComponent<Widget>();
        if (widget == null) return;
        var screen = World.Screen;
        var rect = widget.ScreenRect(screen);
        var unit = widget.ScreenScale(screen).Y;
        var radius = Radius > 0 ? Radius * unit : Math.Min(rect.Width, rect.Height) * 0.5f;
        if (radius <= 0) return;
        var offset = (position - rect.Center) / radius;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        Apply(offset, radius / MathF.Max(unit, 1e-6f));
    }

    private void Apply(Vector2 offset, float referenceRadius)
    {
        Value = new Vector2(offset.X, -offset.Y);
        if (HorizontalAxis.Length > 0) Input.SetAxis(HorizontalAxis, Value.X);
        if (VerticalAxis.Length > 0) Input.SetAxis(VerticalAxis, Value.Y);
        if (Handle != null) Handle.AnchoredPosition = offset * referenceRadius;
    }
}
