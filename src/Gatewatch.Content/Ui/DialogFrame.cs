using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>
/// A modal dialog: a full-screen dimmer that swallows clicks, a rounded glass frame in the middle with
/// an accent bar and a bold title. Builders put their content under <see cref="Body"/>.
/// </summary>
public readonly record struct DialogFrame(SceneObject Root, Transform Body, Label Title)
{
    public const float TitleHeight = 64f;

    public static DialogFrame Create(Transform parent, string name, string title, float width, float height, Color accent)
    {
        var world = parent.SceneObject.World;
        var root = world.CreateObject(name, parent);
        var dim = root.AddComponent<Panel>();
        dim.Color = UiPalette.Dim;
        dim.Dimmer = true;
        dim.Stretch();

        var frameObject = world.CreateObject("Frame", root.Transform);
        var frame = frameObject.AddComponent<Panel>();
        frame.Color = UiPalette.DialogGlass;
        frame.CornerRadius = 14f;
        frame.OutlineWidth = 2f;
        frame.OutlineColor = UiPalette.Outline;
        frame.Anchor(AnchorPreset.Center, 0f, 0f, width, height);

        var bar = world.CreateObject("Accent", frameObject.Transform).AddComponent<Panel>();
        bar.Color = accent;
        bar.CornerRadius = 4f;
        bar.RaycastTarget = false;
        bar.Anchor(AnchorPreset.Top, 0f, 14f, width - 80f, 6f);

        var titleLabel = UiText.At(frameObject.Transform, "Title", title, 38f, AnchorPreset.Top, 0f, 22f, width - 40f,
            TitleHeight, TextAlignment.Center, UiPalette.Title, bold: true);
        return new DialogFrame(root, frameObject.Transform, titleLabel);
    }

    /// <summary>Marks the dialog as one that ends play, so the scene behind it may stand still.</summary>
    public void HoldBackdrop() => Root.GetComponent<Panel>()!.HoldsBackdrop = true;

    /// <summary>Enter (or the gamepad's A) presses <paramref name="confirm"/>, Escape (or Start) presses <paramref name="back"/>.</summary>
    public DialogKeys Keys(Button? confirm, Button? back) => Root.AddComponent<DialogKeys>(k =>
    {
        k.DefaultButton = confirm;
        k.BackButton = back;
    });
}
