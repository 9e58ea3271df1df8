using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>The menus' button: a big rounded button with a focus ring, pinned to a point of its parent.</summary>
public static class MenuButton
{
    public static Button At(Transform parent, string name, string caption, Color color, Action onClick,
        AnchorPreset anchor, float x, float y, float width, float height, float fontSize = 26f)
    {
        var button = BigButton.At(parent, name, caption, color, onClick, anchor, x, y, width, height, fontSize);
        FocusRing.AddTo(button);
        return button;
    }

    /// <summary>A button with a small line under its caption, such as what a menu entry leads to.</summary>
    public static Button WithHint(Transform parent, string name, string caption, string hint, Color color, Action onClick,
        AnchorPreset anchor, float x, float y, float width, float height)
    {
        var button = At(parent, name, caption, color, onClick, anchor, x, y, width, height, 28f);
        var captionLabel = button.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        captionLabel.Stretch(0f, 0f, 0f, height * 0.38f);
        var hintLabel = UiText.Create(button.Transform, "Hint", hint, 17f, TextAlignment.Center, UiPalette.Text);
        hintLabel.Stretch(0f, height * 0.56f, 0f, 4f);
        return button;
    }
}
