/*
 * Create makes a label and sets its text and style but leaves its placement to the caller, while
 * At builds on Create and also anchors the label with a position and size.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>Builds labels: text in a rectangle of its parent.</summary>
public static class UiText
{
    public static Label Create(Transform parent, string name, string text, float size, TextAlignment alignment,
        Color color, bool bold = false)
    {
        var label = parent.SceneObject.World.CreateObject(name, parent).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>A label pinned to a point of its parent.</summary>
    public static Label At(Transform parent, string name, string text, float size, AnchorPreset anchor,
        float x, float y, float width, float height, TextAlignment alignment, Color color, bool bold = false)
    {
        // Styling goes through Create, so a change to the label defaults there reaches anchored
        // labels too.
        var label = Create(parent, name, text, size, alignment, color, bold);
        label.Anchor(anchor, x, y, width, height);
        return label;
    }
}
