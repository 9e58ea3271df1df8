/*
 * Makes a clickable button from one scene object that carries both a Panel, its face, and a
 * Button, with the caption as a child label. Create leaves position and size to the caller; At
 * calls Create and then anchors the face. MenuButton builds on At for the menus' buttons.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>Builds a clear, rounded button with a bold caption.</summary>
public static class BigButton
{
    public static Button Create(Transform parent, string name, string caption, Color color, Action onClick, float fontSize = 26f)
    {
        var world = parent.SceneObject.World;
        var obj = world.CreateObject(name, parent);
        var face = obj.AddComponent<Panel>();
        face.Color = color;
        face.CornerRadius = 10f;
        face.OutlineWidth = 2f;
        face.OutlineColor = new Color(1f, 1f, 1f, 0.25f);
        var button = obj.AddComponent<Button>();
        button.HighlightedColor = new Color(0.88f, 0.94f, 1f);
        button.PressedColor = new Color(0.68f, 0.68f, 0.68f);
        button.OnClick.Wire(onClick);

        // MenuButton.WithHint finds this child by the name "Caption" and expects it to exist, so a
        // rename here must be made there too.
        var text = UiText.Create(obj.Transform, "Caption", caption, fontSize, TextAlignment.Center, UiPalette.Title, bold: true);
        text.Stretch();
        return button;
    }

    /// <summary>A button pinned to a point of its parent.</summary>
    public static Button At(Transform parent, string name, string caption, Color color, Action onClick,
        AnchorPreset anchor, float x, float y, float width, float height, float fontSize = 26f)
    {
        var button = Create(parent, name, caption, color, onClick, fontSize);
        // The lookup finds the face that Create has just added to the same object, so it cannot
        // come back null.
        button.SceneObject.GetComponent<Panel>()!.Anchor(anchor, x, y, width, height);
        return button;
    }
}
