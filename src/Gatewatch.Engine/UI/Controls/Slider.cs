using System.Numerics;

namespace Gatewatch.Engine.UI;

/// <summary>
/// A left-to-right value from 0 to 1 set by pressing or dragging along its widget. It drives an
/// optional <see cref="Fill"/> image's fill amount and an optional <see cref="Handle"/>'s horizontal anchor.
/// </summary>
public sealed class Slider : Selectable
{
    private float value;
    private Image? fill;
    private Widget? handle;

    public EventList<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public Image? Fill
    {
        get => fill;
        set
        {
            fill = value;
            ShowValue();
        }
    }

    /// <summary>Its anchors' x follow the value, so centre-anchored handles slide along the track.</summary>
    public Widget? Handle
    {
        get => handle;
        set
        {
            handle = value;
            ShowValue();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected internal override void OnPointerDown(Vector2 position) => Track(position);

    protected internal override void OnPointerDrag(Vector2 position) => Track(position);

    private void Track(Vector2 position)
    {
        var widget = SceneObject.GetComponent<Widget>();
        if (widget == null) return;
        var rect = widget.ScreenRect();
        if (rect.Width <= 0) return;
        Value = (position.X - rect.X) / rect.Width;
    }

    private void Set(float newValue, bool notify)
    {
        newValue = float.IsNaN(newValue) ? 0f : Math.Clamp(newValue, 0f, 1f);
        if (newValue == value) return;
        value = newValue;
        ShowValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        if (fill != null) fill.FillAmount = value;
        if (handle != null)
        {
            handle.AnchorMin = handle.AnchorMin with { X = value };
            handle.AnchorMax = handle.AnchorMax with { X = value };
        }
    }
}
