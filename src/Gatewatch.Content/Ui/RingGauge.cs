/*
 * Create builds the gauge's objects once and returns the handles a caller changes later. Fill's
 * FillAmount is the only input of the ring: a SegmentRing on the root reads it in its late frame
 * and recolours the dots, so 0.5 lights 12 of the 24. Value starts blank and does not follow the
 * amount; its text has to be set separately.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>
/// A round gauge: a ring of segments that light clockwise from the top as its fill image's amount
/// grows, with a text in the middle and a caption below. The fill image itself is not drawn.
/// </summary>
public readonly record struct RingGauge(SceneObject Root, Image Fill, Label Value, Label Caption)
{
    public const int Segments = 24;
    private static readonly Color Unlit = new(0.22f, 0.26f, 0.33f);

    public static RingGauge Create(Transform parent, string name, string caption, Color color, AnchorPreset anchor, float x, float y, float size)
    {
        var world = parent.SceneObject.World;
        var root = world.CreateObject(name, parent);
        root.AddComponent<Container>().Anchor(anchor, x, y, size, size + 26f);

        var fill = world.CreateObject("Fill", root.Transform).AddComponent<Image>();
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // Invisible but still present, because the ring takes its amount from this image.
        fill.Alpha = 0f;
        fill.SetRect(0f, 0f, size, size);

        var ring = root.AddComponent<SegmentRing>(r =>
        {
            r.Source = fill;
            r.Lit = color;
            r.Unlit = Unlit;
        });
        var radius = size * 0.42f;
        var centre = size / 2f;
        var segment = size * 0.1f;
        for (var i = 0; i < Segments; i++)
        {
            // Subtracting a quarter turn puts segment 0 at the top; with y running downwards,
            // segment 6 lands on the right, hence clockwise.
            var angle = MathF.Tau * i / Segments - MathF.PI / 2f;
            var dot = world.CreateObject("Segment" + i, root.Transform).AddComponent<Panel>();
            dot.Color = Unlit;
            dot.CornerRadius = segment / 2f;
            dot.RaycastTarget = false;
            dot.SetRect(centre + MathF.Cos(angle) * radius - segment / 2f, centre + MathF.Sin(angle) * radius - segment / 2f, segment, segment);
            // The order of adding matters: SegmentRing lights the first entries of this list.
            ring.Segments.Add(dot);
        }

        var value = UiText.At(root.Transform, "Value", "", size * 0.24f, AnchorPreset.TopLeft, 0f, size * 0.33f, size, size * 0.34f,
            TextAlignment.Center, UiPalette.Title, bold: true);
        var label = UiText.At(root.Transform, "Caption", caption, 15f, AnchorPreset.TopLeft, -30f, size + 4f, size + 60f, 22f,
            TextAlignment.Center, UiPalette.Muted, bold: true);
        return new RingGauge(root, fill, value, label);
    }
}
