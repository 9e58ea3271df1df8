/*
 * Builds one table row as a strip along its parent's width, with two labels laid over the same
 * area and told apart only by their left and right alignment. The caller places each row through
 * y, measured down from the parent's top, and can change the texts later through the returned
 * labels.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>A caption on the left and its value on the right, one row of a results table.</summary>
public readonly record struct LabelRow(SceneObject Root, Label Caption, Label Value)
{
    public const float Height = 40f;

    public static LabelRow Create(Transform parent, string name, string caption, string value, float y)
    {
        var world = parent.SceneObject.World;
        var obj = world.CreateObject(name, parent);
        var strip = obj.AddComponent<Panel>();
        strip.Color = UiPalette.GlassLight;
        strip.CornerRadius = 6f;
        strip.RaycastTarget = false;
        strip.AnchorMin = new(0f, 0f);
        strip.AnchorMax = new(1f, 0f);
        strip.Pivot = new(0.5f, 0f);
        strip.AnchoredPosition = new(0f, y);
        // The anchors already span the parent's width, so -48 makes the strip 24 narrower on each
        // side. It is 34 high, so rows placed Height apart keep a gap of 6.
        strip.SizeDelta = new(-48f, Height - 6f);

        var left = UiText.Create(obj.Transform, "Caption", caption, 22f, TextAlignment.Left, UiPalette.Muted);
        left.Stretch(16f, 0f, 16f, 0f);
        var right = UiText.Create(obj.Transform, "Value", value, 24f, TextAlignment.Right, UiPalette.Title, bold: true);
        right.Stretch(16f, 0f, 16f, 0f);
        return new LabelRow(obj, left, right);
    }
}
