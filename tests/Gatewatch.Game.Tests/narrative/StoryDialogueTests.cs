/*
 * Tests drive the timed story text, the two-speaker conversation and the once-only opening story
 * inside a headless world owned by one LoggedHost per test. The Story and Conversation helpers
 * build the object trees and wire them in the AddComponent callback. Each test then starts or
 * advances the component, steps frames through the host and reads back text, tints, active flags
 * and the time scale. The story timings are counted in real time, because the code under test may
 * itself set the time scale to zero.
 */
using FK.DialogueScript;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Narrative;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Tests.Util;

namespace Gatewatch.Game.Tests.Narrative;

public sealed class StoryDialogueTests : IDisposable
{
    private const float Frame = 1f / 200f;
    private readonly LoggedHost host = new();

    public void Dispose() => host.Dispose();

    private World World => host.World;

    /// <summary>
    /// Builds a one-line story with its message panel. The panel starts inactive, so finding it
    /// active later shows that the story opened it.
    /// </summary>
    private (mTextAnim Story, Label Text, SceneObject Panel) Story(string line, float wait)
    {
        var panel = World.CreateObject("Message");
        var text = World.CreateObject("Text", panel.Transform).AddComponent<Label>();
        panel.SetActive(false);
        var story = World.CreateObject("Story").AddComponent<mTextAnim>(s =>
        {
            s.msgOuterGO = panel;
            s.msgTextElement = text;
            s.pauseTime = true;
            s.textStrings.Add(new TextAnimator { MSGText = line, waitAtStart = wait });
        });
        return (story, text, panel);
    }

    /// <summary>
    /// Steps frames until the completion event fires and returns the real seconds that took. The
    /// listener is added here, so call it before the story can finish. The cap of 2000 frames at
    /// 1/200 s gives up after 10 s, and the assertion then fails instead of looping forever.
    /// </summary>
    private float RunUntilDone(mTextAnim story)
    {
        var start = World.Time.RealTimeSinceStart;
        var done = false;
        story.TextAnimationComplete.AddListener(() => done = true);
        for (var frame = 0; frame < 2000 && !done; frame++) host.Host.Step(Frame);
        Assert.True(done);
        return World.Time.RealTimeSinceStart - start;
    }

    [Fact]
    public void A_ten_character_line_takes_its_waits_and_typing_in_real_time_even_with_time_stopped()
    {
        var (story, _, panel) = Story("0123456789", 1f);
        host.Host.Step(Frame);
        // Scaled time stands still from here on, so waits or typing counted in it would never end
        // and RunUntilDone would reach its cap.
        World.Time.TimeScale = 0f;

        story.StartStory();
        Assert.True(panel.ActiveSelf);

        // The comparison is to one decimal place. Of the 2.3 s, 1 s is the opening wait, leaving
        // about 1.3 s for typing ten characters and for the closing wait.
        Assert.Equal(2.3f, RunUntilDone(story), 1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, host.Count("Text Cleared At Start "));
    }

    [Fact]
    public void Next_during_the_first_wait_shows_the_whole_line_when_typing_starts_and_the_closing_wait_still_runs()
    {
        var (story, text, _) = Story("0123456789", 1f);
        host.Host.Step(Frame);
        story.StartStory();
        // The press comes at 0.5 s, halfway through the opening wait. It does not cut that wait
        // short but is remembered until typing starts.
        host.Host.RunFor(0.5f);
        story.NextDialogueButtonPress();

        // This reaches 1.02 s, just past the 1 s wait, when ordinary typing would have had only
        // 0.02 s. The full line is there because of the earlier press, while IsTelling stays true
        // until the closing wait has run.
        host.Host.RunFor(0.52f);
        Assert.Equal("0123456789", text.Text);
        Assert.True(story.IsTelling);
        host.Host.RunFor(1f);
        Assert.False(story.IsTelling);
    }

    [Fact]
    public void A_story_told_with_pause_holds_the_game_a_second_after_it_starts_and_a_skip_lets_it_go()
    {
        var (story, _, _) = Story("a long line that is still typing", 1f);
        host.Host.Step(Frame);
        story.StartStoryTelling();
        // At 1.1 s the one-second mark has passed and the 32-character line is still being typed,
        // so the game is frozen with the story unfinished.
        host.Host.RunFor(1.1f);
        Assert.Equal(0f, World.Time.TimeScale);

        // No frame is stepped after the skip, so the time scale must be restored inside the call
        // itself.
        story.SkipButtonPress();
        Assert.Equal(1f, World.Time.TimeScale);
        Assert.True(Gatewatch.Game.Combat.mSlowMoBulletManager.isSomeOtherTimeScaleTask);
    }

    /// <summary>
    /// Builds a conversation with two portraits and two speech bubbles. Each portrait has an Image
    /// on itself and a Panel on a child, because tinting has to reach both levels.
    /// </summary>
    private (ConversationScript Talk, SceneObject One, SceneObject Two, Label First, Label Second) Conversation(params string[] lines)
    {
        var ui = World.CreateObject("ConversationUI");
        SceneObject Portrait(string name)
        {
            var portrait = World.CreateObject(name, ui.Transform);
            portrait.AddComponent<Image>();
            World.CreateObject("Face", portrait.Transform).AddComponent<Panel>();
            return portrait;
        }

        var one = Portrait("One");
        var two = Portrait("Two");
        var bubbleOne = World.CreateObject("BubbleOne", ui.Transform);
        var bubbleTwo = World.CreateObject("BubbleTwo", ui.Transform);
        var first = bubbleOne.AddComponent<Label>();
        var second = bubbleTwo.AddComponent<Label>();
        var talk = World.CreateObject("Talk").AddComponent<ConversationScript>(c =>
        {
            c.ConversationUI = ui;
            c.Player_1_Image = one;
            c.Player_2_Image = two;
            c.Player1_Text_Image = bubbleOne;
            c.Player2_Text_Image = bubbleTwo;
            c.Player1_Text_Panel = first;
            c.Player2_Text_Panel = second;
            foreach (var line in lines) c.conversationText.Add(new ConversationText(line));
        });
        return (talk, one, two, first, second);
    }

    [Fact]
    public void Three_lines_alternate_speakers_grey_the_silent_one_and_the_third_next_ends_it()
    {
        var (talk, one, two, first, second) = Conversation("Hello", "Hi", "Bye");
        var completed = 0;
        talk.OnCompleteEvent.AddListener(() => completed++);
        // The second portrait is still hidden on the first line and appears when its speaker first
        // talks, which the next step checks.
        host.Host.Step(Frame);
        Assert.Equal(0f, World.Time.TimeScale);
        Assert.Equal(("Hello", true, false), (first.Text, one.ActiveSelf, two.ActiveSelf));

        talk.Next();
        Assert.Equal(("Hi", true), (second.Text, two.ActiveSelf));
        Assert.Equal(ConversationScript.SilentTint, one.GetComponentInChildren<Panel>()!.Tint);

        // The third line goes back to the first speaker and first bubble. The tints must swap
        // fully: the second portrait turns grey and the first returns to white.
        talk.Next();
        Assert.Equal("Bye", first.Text);
        Assert.Equal(ConversationScript.SilentTint, two.GetComponent<Image>()!.Tint);
        Assert.Equal(Color.White, one.GetComponent<Image>()!.Tint);

        // With three lines shown, this press runs past the last one: the event fires once, time
        // resumes and the conversation's own object is switched off.
        talk.Next();
        Assert.Equal((1, 1f, false), (completed, World.Time.TimeScale, talk.SceneObject.ActiveSelf));
        talk.Next();
        Assert.Equal(0, talk.i);
    }

    [Fact]
    public void An_empty_conversation_completes_on_its_first_display()
    {
        var (talk, _, _, _, _) = Conversation();
        // No frame has been stepped, so the conversation was displayed and completed while the
        // component was being added.
        Assert.False(talk.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_opening_story_is_shown_once_per_installation(bool alreadyTold, bool shown)
    {
        // The stored value is 7 rather than 1, so a check for exactly 1 would wrongly show the
        // story again.
        if (alreadyTold) World.Prefs.SetInt(PrefKeys.ToldStory, 7);
        var plot = World.CreateObject("Plot");
        plot.SetActive(false);
        World.CreateObject("Intro").AddComponent<StoryIntroPlot>(s => s.storyTellerPlot = plot);
        host.Host.Step(Frame);

        // The plot object is switched on only when the key was absent, but the key exists
        // afterwards in both cases.
        Assert.Equal(shown, plot.ActiveSelf);
        Assert.True(World.Prefs.HasKey(PrefKeys.ToldStory));
    }
}
