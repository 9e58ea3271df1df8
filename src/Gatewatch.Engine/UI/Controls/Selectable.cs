using System.Numerics;

namespace Gatewatch.Engine.UI;

/// <summary>
/// Base of the pointer-driven controls. A control sits on an object with a widget; a hit on that widget,
/// or on any widget below it that is a raycast target, reaches the nearest control above the hit.
/// It tints its <see cref="TargetGraphic"/> by its state.
/// </summary>
public abstract class Selectable : Component
{
    private Widget? targetGraphic;
    private UiSystem? system;

    public bool Interactable { get; set; } = true;

    /// <summary>The widget tinted by the state; the widget on the control's own object unless set.</summary>
    public Widget? TargetGraphic
    {
        get => targetGraphic ?? SceneObject.GetComponent<Widget>();
        set => targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Usable now: interactable, active and enabled, and no group above forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && Group.AllowsInteraction(SceneObject);

    public ControlState State
    {
        get
        {
            if (!IsInteractable) return ControlState.Disabled;
            var pressed = system?.PressedControl;
            var hovered = system?.HoveredControl;
            if (pressed == this) return hovered == this ? ControlState.Pressed : ControlState.Normal;
            var focused = system?.Dialogs.Focused == this;
            return (hovered == this || focused) && pressed == null ? ControlState.Hover : ControlState.Normal;
        }
    }

    /// <summary>Whether the pointer went down on this control and has not been released yet.</summary>
    public bool IsHeld => system?.PressedControl == this;

    internal void ApplyTint()
    {
        var target = TargetGraphic;
        if (target == null) return;
        target.Tint = State switch
        {
            ControlState.Hover => HighlightedColor,
            ControlState.Pressed => PressedColor,
            ControlState.Disabled => DisabledColor,
            _ => NormalColor,
        };
    }

    /// <summary>The pointer went down on this control; position in screen pixels.</summary>
    protected internal virtual void OnPointerDown(Vector2 position) { }

    /// <summary>Every frame while the press that began here is held, wherever the pointer is.</summary>
    protected internal virtual void OnPointerDrag(Vector2 position) { }

    /// <summary>The press that began here ended: released anywhere, or cut short when the control went away.</summary>
    protected internal virtual void OnPointerUp(Vector2 position) { }

    /// <summary>Released over the same control it was pressed on.</summary>
    protected internal virtual void OnPointerClick() { }

    protected internal override void OnEnable()
    {
        system = UiSystem.Of(World);
        system.Register(this);
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        system?.Unregister(this);
        var target = TargetGraphic;
        if (target != null) target.Tint = NormalColor;
    }
}
