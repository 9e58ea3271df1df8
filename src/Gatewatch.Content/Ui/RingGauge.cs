using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>
/// A round gauge: a dark disc, a coloured sweep that fills clockwise from the top, and an inner disc
/// that leaves the sweep as a ring, with a text in the middle and a caption below.
/// </summary>
public readonly record struct RingGauge(SceneObject Root, Image Fill, Label Value, Label Caption)
{
    public static RingGauge Create(Transform parent, string name, string caption, Color color, AnchorPreset anchor, float x, float y, float size)
    {
        var world = parent.SceneObject.World;
        var root = world.CreateObject(name, parent);
        root.AddComponent<Container>().Anchor(anchor, x, y, size, size + 26f);

        Disc(root.Transform, "Track", 0f, size, UiPalette.GlassLight);
        var fill = world.CreateObject("Fill", root.Transform).AddComponent<Image>();
        fill.Color = color;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        fill.SetRect(0f, 0f, size, size);
        var ring = size * 0.14f;
        Disc(root.Transform, "Inner", ring, size - ring * 2f, UiPalette.DialogGlass);

        var value = UiText.At(root.Transform, "Value", "", size * 0.24f, AnchorPreset.TopLeft, 0f, size * 0.33f, size, size * 0.34f,
            TextAlignment.Center, UiPalette.Title, bold: true);
        var label = UiText.At(root.Transform, "Caption", caption, 15f, AnchorPreset.TopLeft, -30f, size + 4f, size + 60f, 22f,
            TextAlignment.Center, UiPalette.Muted, bold: true);
        return new RingGauge(root, fill, value, label);
    }

    private static void Disc(Transform parent, string name, float inset, float size, Color color)
    {
        var disc = parent.SceneObject.World.CreateObject(name, parent).AddComponent<Panel>();
        disc.Color = color;
        disc.CornerRadius = size / 2f;
        disc.RaycastTarget = false;
        disc.SetRect(inset, inset, size, size);
    }
}
