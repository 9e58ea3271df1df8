using System.Numerics;

namespace Gatewatch.Engine.UI;

/// <summary>
/// Root of a UI tree. Widgets under it are laid out in reference pixels and scaled to the screen;
/// canvases with a higher <see cref="SortOrder"/> are drawn on top and hit first.
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;
    private UiSystem? system;

    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales with the screen width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public bool Visible { get; set; } = true;

    /// <summary>
    /// A UI scale above 1 never makes this canvas's reference area larger than the screen (or than it is at
    /// scale 1), so full-screen menus and dialogs stay whole; off for a HUD, whose pieces sit in the corners.
    /// </summary>
    public bool KeepInside { get; set; } = true;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            system?.MarkCanvasOrderDirty();
        }
    }

    /// <summary>
    /// Screen pixels per reference pixel, times the UI's scale factor. The width and height ratios are
    /// blended in log space, so a screen twice as wide and half as high keeps the scale at 1 when matching halfway.
    /// </summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var widthRatio = screenWidth / ReferenceResolution.X;
        var heightRatio = screenHeight / ReferenceResolution.Y;
        var logWidth = Math.Log2(widthRatio);
        var logHeight = Math.Log2(heightRatio);
        var fitted = (float)Math.Pow(2, logWidth + (logHeight - logWidth) * match);
        var factor = system?.ScaleFactor ?? 1f;
        var scaled = fitted * factor;
        if (factor <= 1f || !KeepInside) return scaled;
        return MathF.Min(scaled, MathF.Max(fitted, MathF.Min(widthRatio, heightRatio)));
    }

    public float ScaleFor(Screen screen) => ScaleFor(screen.Width, screen.Height);

    protected internal override void OnEnable()
    {
        system = UiSystem.Of(World);
        system.Register(this);
    }

    protected internal override void OnDisable() => system?.Unregister(this);
}
