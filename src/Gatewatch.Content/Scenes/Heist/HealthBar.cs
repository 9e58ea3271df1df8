/*
 * Build makes the panels and puts the component on the outer box, and OnLateFrame then sizes and
 * colours the fill from the player's health. Build leaves Health unset, so the bar stays full and
 * green until a caller assigns it.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;

namespace Gatewatch.Content.Scenes.Heist;

/// <summary>The player's health as a bar in the corner, red when low.</summary>
public sealed class HealthBar : Component
{
    public const float Width = 240f;

    public CharacterHealth? Health;
    public Panel? Fill;

    public static HealthBar Build(Transform canvas)
    {
        var world = canvas.SceneObject.World;
        var box = world.CreateObject("Health", canvas).AddComponent<Panel>();
        box.Color = UiPalette.HudGlass;
        box.CornerRadius = 10f;
        box.RaycastTarget = false;
        // The extra 32 leaves 16 on each side of the track.
        box.Anchor(AnchorPreset.TopLeft, 24f, 24f, Width + 32f, 62f);
        UiText.At(box.Transform, "Caption", "HEALTH", 16f, AnchorPreset.TopLeft, 16f, 6f, 140f, 20f, TextAlignment.Left, UiPalette.Muted, bold: true);
        var track = world.CreateObject("Track", box.Transform).AddComponent<Panel>();
        track.Color = new Color(0.15f, 0.16f, 0.18f);
        track.CornerRadius = 5f;
        track.RaycastTarget = false;
        track.Anchor(AnchorPreset.TopLeft, 16f, 32f, Width, 18f);
        var fill = world.CreateObject("Fill", track.Transform).AddComponent<Panel>();
        fill.Color = UiPalette.Green;
        fill.CornerRadius = 5f;
        fill.RaycastTarget = false;
        // Held at the track's left edge, so a narrower fill empties from the right.
        fill.Anchor(AnchorPreset.Left, 0f, 0f, Width, 18f);
        return box.SceneObject.AddComponent<HealthBar>(h => h.Fill = fill);
    }

    protected override void OnLateFrame()
    {
        if (Fill == null || Health == null) return;
        var fraction = Health.Fraction;
        // The fraction isn't clamped here, so it must stay within 0 to 1 for the fill to keep
        // inside the track; 0.25 gives 60 of 240, in red.
        Fill.SizeDelta = new System.Numerics.Vector2(Width * fraction, Fill.SizeDelta.Y);
        // The limits belong to the better colour: exactly 0.3 is amber and exactly 0.6 is green.
        Fill.Color = fraction < 0.3f ? UiPalette.Red : fraction < 0.6f ? UiPalette.Amber : UiPalette.Green;
    }
}
