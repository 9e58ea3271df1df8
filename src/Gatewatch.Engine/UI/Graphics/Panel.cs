namespace Gatewatch.Engine.UI;

/// <summary>A filled rectangle, optionally outlined and with rounded corners.</summary>
public sealed class Panel : Widget
{
    public Panel() : base(raycastTarget: true) { }

    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Corner radius in reference pixels; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// A shade behind a modal dialog. Of several visible at once only the topmost is drawn: stacked
    /// shades would only darken the same background again.
    /// </summary>
    public bool Dimmer { get; set; }

    /// <summary>
    /// A shade behind a dialog that ends play: what moves behind it no longer matters, so the scene may be
    /// shown as it stood when the dialog opened, as behind a dialog of a world whose time stands still.
    /// </summary>
    public bool HoldsBackdrop { get; set; }
}
