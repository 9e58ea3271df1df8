namespace Gatewatch.Engine.UI;

/// <summary>A picture, or a plain coloured rectangle without one, optionally drawn as a partial fill.</summary>
public sealed class Image : Widget
{
    private float fillAmount = 1f;

    public Image() : base(raycastTarget: true) { }

    /// <summary>Null draws a plain rectangle in the widget colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the picture's proportions inside the rectangle (see <see cref="FitRect"/>).</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial360: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown fraction, held within 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the widget to its picture's own size, when the picture has one.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { Size: { X: > 0, Y: > 0 } size }) SizeDelta = size;
    }

    /// <summary>The rectangle the picture fills: the widget's, or the centred largest one of the picture's proportions.</summary>
    public Rect FitRect(Rect rect)
    {
        if (!PreserveAspect || Sprite is not { Size: { X: > 0, Y: > 0 } size } || rect.Width <= 0 || rect.Height <= 0) return rect;
        var scale = Math.Min(rect.Width / size.X, rect.Height / size.Y);
        var width = size.X * scale;
        var height = size.Y * scale;
        return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y + (rect.Height - height) * 0.5f, width, height);
    }

    /// <summary>The visible part of a horizontal or vertical fill; the whole rectangle for other methods.</summary>
    public Rect FilledRect(Rect rect) => FillMethod switch
    {
        FillMethod.Horizontal => FillOrigin == 1
            ? new Rect(rect.Right - rect.Width * fillAmount, rect.Y, rect.Width * fillAmount, rect.Height)
            : rect with { Width = rect.Width * fillAmount },
        FillMethod.Vertical => FillOrigin == 1
            ? rect with { Height = rect.Height * fillAmount }
            : new Rect(rect.X, rect.Bottom - rect.Height * fillAmount, rect.Width, rect.Height * fillAmount),
        _ => rect,
    };

    /// <summary>
    /// Start angle of a radial fill in degrees, clockwise on screen from the right: bottom 90,
    /// right 0, top 270, left 180.
    /// </summary>
    public float RadialStartDegrees => (FillOrigin & 3) switch
    {
        0 => 90f,
        1 => 0f,
        2 => 270f,
        _ => 180f,
    };

    /// <summary>Signed sweep of a radial fill in degrees; positive turns clockwise on screen.</summary>
    public float RadialSweepDegrees => (FillClockwise ? 360f : -360f) * fillAmount;
}
