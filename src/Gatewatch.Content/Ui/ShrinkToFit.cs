using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>
/// Shrinks a widget of fixed reference size, from its pivot, so it and what sits beside or below it fit
/// the canvas. The canvas scales by a mix of the screen's width and height, so on a window squarer than
/// the reference a full row of fixed-width panels would run into each other.
/// </summary>
public sealed class ShrinkToFit : Component
{
    /// <summary>Reference pixels the rest of the row takes beside the widget, margins included.</summary>
    public float ReservedWidth { get; set; }

    /// <summary>Reference pixels the rest of the column takes above and below the widget, margins included.</summary>
    public float ReservedHeight { get; set; }

    protected override void OnFrame()
    {
        var widget = SceneObject.GetComponent<Widget>();
        if (widget == null) return;
        var screen = World.Screen;
        var unit = widget.Canvas?.ScaleFor(screen) ?? 1f;
        if (unit <= 0f || widget.SizeDelta.X <= 0f || widget.SizeDelta.Y <= 0f) return;
        var across = (screen.Width / unit - ReservedWidth) / widget.SizeDelta.X;
        var down = (screen.Height / unit - ReservedHeight) / widget.SizeDelta.Y;
        var scale = Math.Clamp(MathF.Min(across, down), 0.1f, 1f);
        if (Transform.LocalScale.X != scale) Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
