/*
 * Builds the interface for two story sequences on one canvas and hands back the two scripts that
 * run them. Build picks the talk by mission index, while the opening is built from the same script
 * data whichever mission is chosen. Each builder creates its objects first, passes them to its
 * script, then hides what must not show yet. Nothing is started here: the caller does that through
 * the two properties. The ends differ too: finishing the conversation calls onDone, while
 * finishing the opening only hides its own pieces.
 */
using FK.DialogueScript;
using Gatewatch.Content.Missions;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Tweening;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Narrative;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The talk before a mission (two portraits, a speech bubble each, next and skip) and the typed opening
/// story shown on the first play; both on a canvas above the dialogs, hidden until started.
/// </summary>
public sealed class StoryPanels
{
    public const int StoryOrder = 150;
    public const string NextButtonName = "NextButton";
    public const string SkipButtonName = "SkipButton";

    public required ConversationScript Conversation { get; init; }
    public required mTextAnim Opening { get; init; }

    /// <param name="onDone">Called when the talk is over: play starts.</param>
    public static StoryPanels Build(World world, MissionData mission, Action onDone)
    {
        var canvas = GameplayHud.CanvasObject(world, "Story", StoryOrder).Transform;
        // The mission's index picks the talk directly, so Talks needs an entry at the index of
        // each mission passed in.
        var talk = MissionStories.Talks[mission.Index];
        return new StoryPanels
        {
            Conversation = BuildConversation(canvas, talk, onDone),
            Opening = BuildOpening(canvas),
        };
    }

    /// <summary>
    /// Dimmer, portraits, bubbles and buttons all hang under one root, which also carries the
    /// script, so switching that root off hides the whole talk at once.
    /// </summary>
    private static ConversationScript BuildConversation(Transform canvas, MissionTalk talk, Action onDone)
    {
        var world = canvas.SceneObject.World;
        var root = world.CreateObject("Conversation", canvas);
        var dim = root.AddComponent<Panel>();
        dim.Color = UiPalette.Dim;
        dim.Dimmer = true;
        dim.Stretch();
        var ui = world.CreateObject("ConversationUI", root.Transform);
        ui.AddComponent<Container>().Stretch();

        var first = CharacterPortrait.Build(ui.Transform, "Speaker1", CharacterPortrait.Officers[talk.FirstSpeaker], AnchorPreset.BottomLeft, 40f, -250f);
        var second = CharacterPortrait.Build(ui.Transform, "Speaker2", CharacterPortrait.Officers[talk.SecondSpeaker], AnchorPreset.BottomRight, -40f, -250f);
        // Both bubbles take the same place at the top centre, so they would cover each other if
        // shown together; each is built hidden.
        var (bubbleOne, textOne) = Bubble(ui.Transform, "Bubble1", CharacterPortrait.Officers[talk.FirstSpeaker].Name, AnchorPreset.Top, 0f, 90f);
        var (bubbleTwo, textTwo) = Bubble(ui.Transform, "Bubble2", CharacterPortrait.Officers[talk.SecondSpeaker].Name, AnchorPreset.Top, 0f, 90f);
        // The click actions are empty here because the script does not exist yet; it receives both
        // buttons below as Next_Button and Skip_Button.
        var next = BigButton.At(ui.Transform, NextButtonName, "NEXT", UiPalette.Green, () => { }, AnchorPreset.Bottom, 110f, -40f, 200f, 64f);
        var skip = BigButton.At(ui.Transform, SkipButtonName, "SKIP", UiPalette.Grey, () => { }, AnchorPreset.Bottom, -110f, -40f, 200f, 64f);
        root.AddComponent<DialogKeys>(k =>
        {
            k.DefaultButton = next;
            k.BackButton = skip;
        });

        // The script's fields are filled in the configuration callback, and the lines are added in
        // the order of talk.Lines, which is the order of the talk.
        var script = root.AddComponent<ConversationScript>(c =>
        {
            c.ConversationUI = ui;
            c.Player_1_Image = first;
            c.Player_2_Image = second;
            c.Player1_Text_Image = bubbleOne;
            c.Player2_Text_Image = bubbleTwo;
            c.Player1_Text_Panel = textOne;
            c.Player2_Text_Panel = textTwo;
            c.Next_Button = next;
            c.Skip_Button = skip;
            foreach (var line in talk.Lines) c.conversationText.Add(new ConversationText(line));
        });
        script.OnCompleteEvent.Wire(onDone);
        root.SetActive(false);
        return script;
    }

    /// <summary>
    /// Returns the bubble object, to be shown or hidden, and the label that takes the spoken line.
    /// The speaker's name is fixed at build time, so each speaker needs a bubble of their own.
    /// </summary>
    private static (SceneObject Bubble, Label Text) Bubble(Transform parent, string name, string speaker, AnchorPreset anchor, float x, float y)
    {
        var world = parent.SceneObject.World;
        var bubble = world.CreateObject(name, parent);
        var face = bubble.AddComponent<Panel>();
        face.Color = UiPalette.DialogGlass;
        face.CornerRadius = 14f;
        face.OutlineWidth = 2f;
        face.OutlineColor = UiPalette.Outline;
        face.Anchor(anchor, x, y, 720f, 190f);
        UiText.At(bubble.Transform, "Speaker", speaker, 24f, AnchorPreset.Top, 0f, 16f, 660f, 30f, TextAlignment.TopLeft, UiPalette.Amber, bold: true);
        // The line sits below the name: the name ends at 16 + 30 = 46, the line runs from 56 to
        // 176, and 14 units remain in the 190-high panel. Changing one height means checking the
        // others.
        var text = UiText.At(bubble.Transform, "Line", "", 26f, AnchorPreset.Top, 0f, 56f, 660f, 120f, TextAlignment.TopLeft, UiPalette.Text);
        bubble.SetActive(false);
        return (bubble, text);
    }

    /// <summary>
    /// Unlike the conversation's root, this root is left active and only its four children, the
    /// backdrop, message and two portraits, are hidden. A new visible child must be hidden both
    /// here and in the completion handler.
    /// </summary>
    private static mTextAnim BuildOpening(Transform canvas)
    {
        var world = canvas.SceneObject.World;
        var talk = MissionStories.Opening;
        var root = world.CreateObject("OpeningStory", canvas);
        var backdrop = world.CreateObject("CutSceneBg", root.Transform);
        var shade = backdrop.AddComponent<Panel>();
        shade.Color = new Color(0.01f, 0.02f, 0.04f, 0.96f);
        shade.Dimmer = true;
        shade.Stretch();
        backdrop.SetActive(false);

        // Whoever speaks slides in from their side of the screen; the other slides back out.
        var first = SlidingPortrait(root.Transform, "Speaker1", talk.FirstSpeaker, AnchorPreset.BottomLeft, 40f, -CharacterPortrait.Width - 60f);
        // Mirrors the first speaker: that one rests at 40 and parks at minus the portrait width
        // minus 60, this one rests at -40 and parks at plus the width plus 60, beyond the right
        // edge.
        var second = SlidingPortrait(root.Transform, "Speaker2", talk.SecondSpeaker, AnchorPreset.BottomRight, -40f, CharacterPortrait.Width + 60f);

        var message = world.CreateObject("Message", root.Transform);
        var frame = message.AddComponent<Panel>();
        frame.Color = UiPalette.DialogGlass;
        frame.CornerRadius = 14f;
        frame.OutlineWidth = 2f;
        frame.OutlineColor = UiPalette.Outline;
        frame.Anchor(AnchorPreset.Top, 0f, 70f, 760f, 250f);
        var text = UiText.At(message.Transform, "Text", "", 28f, AnchorPreset.Top, 0f, 30f, 700f, 130f, TextAlignment.TopLeft, UiPalette.Text);
        var story = root.AddComponent<mTextAnim>(s =>
        {
            s.msgOuterGO = message;
            s.CutSceneBg = backdrop;
            s.msgTextElement = text;
            s.player1Image = first;
            s.player2Image = second;
            for (var i = 0; i < talk.Lines.Length; i++)
                s.textStrings.Add(new TextAnimator { MSGText = talk.Lines[i], waitAtStart = 0.6f, isPlayer1Dialogue = i % 2 == 0 });
        });
        var skip = BigButton.At(message.Transform, SkipButtonName, "SKIP", UiPalette.Grey, story.SkipButtonPress, AnchorPreset.Bottom, 110f, -20f, 180f, 56f);
        var next = BigButton.At(message.Transform, NextButtonName, "NEXT", UiPalette.Green, story.NextDialogueButtonPress, AnchorPreset.Bottom, -110f, -20f, 180f, 56f);
        // The keys sit on the message rather than the root, because the root stays active while
        // the message is hidden outside the story.
        message.AddComponent<DialogKeys>(k =>
        {
            k.DefaultButton = next;
            k.BackButton = skip;
        });
        // Hides the same four objects that were hidden at build time and leaves the root, with the
        // script on it, active.
        story.TextAnimationComplete.Wire(() =>
        {
            backdrop.SetActive(false);
            message.SetActive(false);
            first.SetActive(false);
            second.SetActive(false);
        });
        message.SetActive(false);
        return story;
    }

    // A bust parked off its side of the screen, hidden until its first line.
    private static SceneObject SlidingPortrait(Transform parent, string name, int speaker, AnchorPreset anchor, float x, float outX)
    {
        // Placed at outX, the same point the tween starts from, so the portrait does not jump when
        // the slide begins.
        var bust = CharacterPortrait.Build(parent, name, CharacterPortrait.Officers[speaker], anchor, outX, -20f);
        // Disabled straight after being configured, so the slide does not play at build time. From
        // is the parked place and To the resting one; for the first speaker the slide covers the
        // portrait width plus 100 units.
        bust.AddComponent<TweenPosition>(t =>
        {
            t.From = new System.Numerics.Vector3(outX, -20f, 0f);
            t.To = new System.Numerics.Vector3(x, -20f, 0f);
            t.Duration = 0.4f;
            t.Curve = TweenCurve.EaseOut;
            // The story may hold the game still while it is told.
            t.IgnoreTimeScale = true;
        }).Enabled = false;
        bust.SetActive(false);
        return bust;
    }
}
