using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Narrative;
using Gatewatch.Game.Presentation;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The controls the mission tutorial left out, shown once per installation as play starts: from a
/// sniper's post the scope and the shot (the shooting tutorial), on foot after the first mission the
/// grenade, crouching and sprinting (the combat tutorial). A card on the left that hides itself.
/// </summary>
public sealed class ControlsCard
{
    public const float ShowSeconds = 10f;

    private readonly InputState input;
    private readonly Label text;
    private readonly bool fromPost;

    private ControlsCard(TutorialManager manager, InputState input, Label text, bool fromPost)
    {
        Manager = manager;
        this.input = input;
        this.text = text;
        this.fromPost = fromPost;
    }

    public TutorialManager Manager { get; }

    public static ControlsCard Build(World world, Transform canvas, bool fromPost)
    {
        var card = world.CreateObject("ControlsTutorial", canvas);
        var face = card.AddComponent<Panel>();
        face.Color = UiPalette.Glass;
        face.CornerRadius = 10f;
        face.OutlineWidth = 2f;
        face.OutlineColor = UiPalette.Amber;
        face.RaycastTarget = false;
        face.Anchor(AnchorPreset.TopLeft, 24f, 346f, 330f, 116f);
        UiText.At(card.Transform, "Caption", fromPost ? "FROM THE POST" : "IN THE FIGHT", 16f, AnchorPreset.TopLeft, 14f, 10f, 300f, 22f,
            TextAlignment.Left, UiPalette.Amber, bold: true);
        var text = UiText.At(card.Transform, "Text", "", 17f, AnchorPreset.TopLeft, 14f, 38f, 302f, 72f, TextAlignment.TopLeft, UiPalette.Text);
        card.AddComponent<MSG>(m => m.delay = ShowSeconds);
        card.SetActive(false);

        // The manager stays on the canvas: the card it shows hides itself again.
        var manager = canvas.SceneObject.AddComponent<TutorialManager>(t => t.controlsTutorial = card);
        return new ControlsCard(manager, world.Input, text, fromPost);
    }

    /// <summary>Asks for this mission's tutorial, named with the keys of the device used last.</summary>
    public void Offer()
    {
        if (fromPost)
        {
            text.Text = Key(InputNames.Aim) + " look through the scope\n" + Key(InputNames.Fire) + " take the shot, aim for the head\n"
                + Key(InputNames.SwitchCharacter) + " switch to your partner";
            Manager.showShootTut();
            return;
        }
        text.Text = Key(InputNames.Grenade) + " hold to aim a grenade, let go to throw\n" + Key(InputNames.Crouch) + " crouch\n"
            + Key(InputNames.Sprint) + " sprint between covers";
        Manager.showCombatTut();
    }

    private string Key(string button)
    {
        var label = input.BindingLabel(button);
        return label.Length == 0 ? "" : "[" + label + "]";
    }
}
