using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Services;

namespace Gatewatch.Content.Ui;

/// <summary>
/// Keeps a centred frame below the ad banner bar at the top of the screen: moved down as far as the bar
/// needs, and shrunk from its centre only where the screen is too short for it below the bar.
/// </summary>
public sealed class ClearOfBanner : Component
{
    /// <summary>Reference pixels kept free under the bar and at the bottom edge.</summary>
    public const float Margin = 8f;

    protected override void OnFrame()
    {
        var widget = SceneObject.GetComponent<Widget>();
        if (widget == null || widget.SizeDelta.Y <= 0f) return;
        var unit = widget.Canvas?.ScaleFor(World.Screen) ?? 1f;
        if (unit <= 0f) return;
        var height = World.Screen.Height / unit;
        var top = HouseAdScreen.BannerBottom + Margin;
        var scale = Math.Clamp((height - top - Margin) / widget.SizeDelta.Y, 0.1f, 1f);
        var shown = widget.SizeDelta.Y * scale;
        var drop = MathF.Max(0f, top - (height - shown) / 2f);
        if (Transform.LocalScale.X != scale) Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (widget.AnchoredPosition.Y != drop) widget.AnchoredPosition = new Vector2(widget.AnchoredPosition.X, drop);
    }
}
