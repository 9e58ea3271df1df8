/*
 * Builds the dialog hidden under the given canvas and returns handles to the parts that change
 * later. Build lays out the frame, calls Star for each index and wires both bottom buttons to the
 * game manager. A click on a star only reports its number to ClickStars; nothing here lights a
 * star or enables submit, which is done through the returned handles.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>The rate-us dialog: five star buttons, a submit button that waits for a choice, and "later".</summary>
public sealed class RateUsDialog
{
    public const int StarCount = 5;

    public required SceneObject Root { get; init; }
    /// <summary>
    /// Holds the lit images, not the buttons, in ascending order: Stars[0] belongs to the star that
    /// reports 1.
    /// </summary>
    public required List<SceneObject> Stars { get; init; }
    public required Button SubmitButton { get; init; }

    public static RateUsDialog Build(Transform canvas, GameManager gm)
    {
        var dialog = DialogFrame.Create(canvas, "RateUSDLG", "ENJOYING GATEWATCH?", 640f, 400f, UiPalette.Amber);
        UiText.At(dialog.Body, "Ask", "Tell us how the force is treating you.", 24f, AnchorPreset.Top, 0f, 90f, 580f, 36f,
            TextAlignment.Center, UiPalette.Text);

        var stars = new List<SceneObject>();
        for (var i = 0; i < StarCount; i++) stars.Add(Star(dialog.Body, i, gm));

        var submit = BigButton.At(dialog.Body, "RateButton", "SUBMIT", UiPalette.Green, gm.RateUsBtn, AnchorPreset.Bottom, 120f, -30f, 220f, 66f);
        submit.Interactable = false;
        var later = BigButton.At(dialog.Body, "LaterButton", "LATER", UiPalette.Grey, gm.RateUsLater, AnchorPreset.Bottom, -120f, -30f, 220f, 66f);
        dialog.Keys(submit, later);
        dialog.Root.SetActive(false);
        return new RateUsDialog { Root = dialog.Root, Stars = stars, SubmitButton = submit };
    }

    // Each star is a button on an empty slot; its lit image is the child the controller shows and hides.
    private static SceneObject Star(Transform parent, int index, GameManager gm)
    {
        var world = parent.SceneObject.World;
        // One-based and local to this call, so each click handler captures its own number.
        var stars = index + 1;
        var slot = world.CreateObject("Star" + stars, parent);
        var face = slot.AddComponent<Panel>();
        face.Color = UiPalette.StarOff;
        face.CornerRadius = 30f;
        // Offsets run from -168 to 168 in steps of 84, centred on index 2, which holds only for
        // five stars.
        face.Anchor(AnchorPreset.Top, (index - 2) * 84f, 150f, 64f, 64f);
        slot.AddComponent<Button>().OnClick.Wire(() => gm.ClickStars(stars));

        var lit = world.CreateObject("Lit", slot.Transform);
        var litFace = lit.AddComponent<Panel>();
        litFace.Color = UiPalette.StarOn;
        litFace.CornerRadius = 30f;
        litFace.RaycastTarget = false;
        litFace.Stretch();
        // Hangs on the slot rather than on the lit image, so the number stays when the star is
        // unlit.
        UiText.Create(slot.Transform, "Number", stars.ToString(), 28f, TextAlignment.Center, UiPalette.Title, bold: true).Stretch();
        lit.SetActive(false);
        return lit;
    }
}
