using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Narrative;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The controls tutorial of the first mission: move, look, aim, fire, cover, swap cover, reload and
/// weapons, each lighting up where its on-screen control sits and naming the key or pad button of the
/// device used last. It runs once, when play first starts; skip or the back key ends it.
/// </summary>
public sealed class TutorialPanels
{
    public const int TutorialOrder = 30;
    public const string SkipButtonName = "SkipTutorialButton";

    // Long enough to read the highlight before the message asks for it.
    private const float MessageDelay = 0.4f;

    public required TUTManager Manager { get; init; }
    public required SceneObject Root { get; init; }

    public static TutorialPanels Build(World world, SceneObject? player)
    {
        // The manager's object stays active for its routines; the screen under it shows while it runs.
        var canvas = GameplayHud.CanvasObject(world, "Tutorial", TutorialOrder);
        var manager = canvas.AddComponent<TUTManager>();
        var root = world.CreateObject("TutorialScreen", canvas.Transform);
        root.AddComponent<Container>().Stretch();
        var (message, text) = MessagePanel(root.Transform);
        var skip = BigButton.At(root.Transform, SkipButtonName, "SKIP TUTORIAL", UiPalette.Grey, manager.SkipTUT,
            AnchorPreset.TopRight, -110f, 24f, 230f, 56f, 22f);
        var touch = OnScreenControls.Shown(world);
        root.AddComponent<DialogKeys>(k =>
        {
            k.BackButton = skip;
            k.Navigable = false;
        });
        root.AddComponent<MouseLock>(m => m.touchControls = touch);

        var actions = canvas.AddComponent<TutorialActions>(a => a.Manager = manager);
        var input = world.Input;
        var motor = player?.GetComponent<CharacterMotor>();
        var steps = new List<TutElement>();

        TutElement Step(string name, AnchorPreset anchor, float x, float y, float width, float height,
            Func<string> message, bool pause, Func<bool>? done)
        {
            var step = new TutElement
            {
                UIElement = Highlight(root.Transform, name, anchor, x, y, width, height),
                waitAtStart = 0.5f,
                waitForMSG = MessageDelay,
                Pause = pause,
                AutoContinue = true,
            };
            // Composed as the step starts, so it names the device the player is using then.
            step.OnStart.Wire(() => step.MSGText = message());
            step.OnComplete.Wire(() => step.UIElement?.SetActive(false));
            if (done != null) actions.Add(step, done);
            steps.Add(step);
            return step;
        }

        Step("MoveHighlight", AnchorPreset.BottomLeft, 50f, -50f, 180f, 180f,
            () => "MOVE: " + (input.PromptsShowGamepad ? "push the left stick" : "hold " + MoveKeys(input)) + " forward and to one side together", false, null);
        Step("LookHighlight", AnchorPreset.Center, 0f, 0f, 420f, 260f,
            () => "LOOK: sweep the " + (input.PromptsShowGamepad ? "right stick" : "mouse") + " up and across", false, null);
        Step("AimHighlight", AnchorPreset.BottomRight, -190f, -60f, 84f, 84f,
            () => Key(input, InputNames.Aim) + " AIM: hold it to raise your gun", true, () => input.GetButton(InputNames.Aim));
        Step("FireHighlight", AnchorPreset.BottomRight, -40f, -40f, 132f, 132f,
            () => Key(input, InputNames.Fire) + " FIRE", true, () => input.GetButton(InputNames.Fire));
        var cover = Step("CoverHighlight", AnchorPreset.BottomRight, -60f, -196f, 84f, 84f,
            () => Key(input, InputNames.Cover) + " TAKE COVER: walk up to the marked wall and press it", false,
            () => motor != null && motor.IsInCover);
        // The step is over once the player has also reached the marked spot behind the nearest cover.
        var marker = player == null ? null : CoverMarker.Build(world, player.Transform.Position);
        if (marker != null)
        {
            cover.AutoContinue = false;
            cover.OnStart.Wire(() => marker.SetActive(true));
        }
        Step("SwapCoverHighlight", AnchorPreset.BottomRight, -60f, -300f, 84f, 84f,
            () => Key(input, InputNames.CoverLeft) + " " + Key(input, InputNames.CoverRight) + " SWAP COVER: from cover, dash to the next one along", false,
            () => input.GetButtonDown(InputNames.CoverLeft) || input.GetButtonDown(InputNames.CoverRight));
        Step("ReloadHighlight", AnchorPreset.BottomRight, -290f, -40f, 76f, 76f,
            () => Key(input, InputNames.Reload) + " RELOAD", true, () => input.GetButtonDown(InputNames.Reload));
        Step("WeaponsHighlight", AnchorPreset.Bottom, 0f, -20f, 480f, 44f,
            () => Key(input, InputNames.Pistol) + " " + Key(input, InputNames.Rifle) + " " + Key(input, InputNames.Sniper) + " WEAPONS, or "
                + Key(input, InputNames.WeaponWheel) + " for the wheel", true, () => WeaponChosen(input));

        manager.UIElements = steps.ToArray();
        manager.MSG = message;
        manager.MSG_Txt = text;
        manager.TUTCompletionEvent.Wire(() =>
        {
            root.SetActive(false);
            marker?.SetActive(false);
        });
        root.SetActive(false);
        return new TutorialPanels { Manager = manager, Root = root };
    }

    /// <summary>Starts the tutorial when it has not been finished or skipped before.</summary>
    public void Start()
    {
        Manager.StartTUT();
        Root.SetActive(Manager.TUTActive);
    }

    private static bool WeaponChosen(InputState input) =>
        input.GetButtonDown(InputNames.Pistol) || input.GetButtonDown(InputNames.Rifle) || input.GetButtonDown(InputNames.Sniper)
        || input.GetButtonDown(InputNames.WeaponWheel) || input.GetAxis(InputNames.ScrollWheel) != 0f;

    private static string MoveKeys(InputState input) =>
        string.Join(", ", input.BindingLabel(KeyBindings.MoveForward), input.BindingLabel(KeyBindings.MoveLeft),
            input.BindingLabel(KeyBindings.MoveBack), input.BindingLabel(KeyBindings.MoveRight));

    private static string Key(InputState input, string button)
    {
        var label = input.BindingLabel(button);
        return label.Length == 0 ? "" : "[" + label + "]";
    }

    private static (SceneObject Panel, Label Text) MessagePanel(Transform parent)
    {
        var world = parent.SceneObject.World;
        var panel = world.CreateObject("TutorialMessage", parent);
        var face = panel.AddComponent<Panel>();
        face.Color = UiPalette.DialogGlass;
        face.CornerRadius = 12f;
        face.OutlineWidth = 2f;
        face.OutlineColor = UiPalette.Amber;
        face.RaycastTarget = false;
        // Above the key prompts, clear of the objective banner and the crosshair.
        face.Anchor(AnchorPreset.Bottom, 0f, -90f, 700f, 90f);
        var text = UiText.At(panel.Transform, "Text", "", 24f, AnchorPreset.Center, 0f, 0f, 660f, 76f, TextAlignment.Center, UiPalette.Title, bold: true);
        panel.SetActive(false);
        return (panel, text);
    }

    // A ring round the place of the control, drawn over it whether or not the touch controls show.
    private static SceneObject Highlight(Transform parent, string name, AnchorPreset anchor, float x, float y, float width, float height)
    {
        var obj = parent.SceneObject.World.CreateObject(name, parent);
        var ring = obj.AddComponent<Panel>();
        ring.Color = UiPalette.Amber.WithAlpha(0.18f);
        ring.OutlineWidth = 4f;
        ring.OutlineColor = UiPalette.Amber;
        ring.CornerRadius = Math.Min(width, height) * 0.5f;
        ring.RaycastTarget = false;
        ring.Anchor(anchor, x, y, width, height);
        obj.SetActive(false);
        return obj;
    }
}
