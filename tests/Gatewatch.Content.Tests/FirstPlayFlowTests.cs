/*
 * Takes a brand-new player through the start of mission zero: the story, the briefing, the talk
 * between two speakers and the controls tutorial. The story, the talk and the tutorial are each
 * left by their own skip button, in the order the game shows them. The single host steps between a
 * press and its checks give the game a frame to react, and the stored keys and the time scale show
 * what each stage leaves behind.
 */
using FK.DialogueScript;
using Gatewatch.Content.Missions;
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Engine.Tweening;
using Gatewatch.Game.Narrative;
using Gatewatch.Game.Persistence;
using Vantor.Managers;

namespace Gatewatch.Content.Tests;

public sealed class FirstPlayFlowTests
{
    [Fact]
    public void A_new_player_gets_the_opening_story_the_talk_and_the_tutorial_and_can_skip_each()
    {
        using var run = new GameplayRun(level: 0, newPlayer: true);
        var story = run.World.FindObjectOfType<mTextAnim>()!;
        Assert.True(story.IsTelling);
        // The key is already stored while the story is still being told, not only once it has
        // ended.
        Assert.True(run.World.Prefs.HasKey(PrefKeys.ToldStory));
        Assert.True(run.Host.RunUntil(() => story.msgTextElement!.Text.Length > 10, 3));
        // The text typed so far is the expected start and the whole line the actual value, so this
        // holds at whichever letter the typing has got to.
        Assert.StartsWith(story.msgTextElement!.Text, MissionStories.Opening.Lines[0]);
        // The first line's speaker has slid in from the left; the second speaker is not on yet.
        Assert.True(run.Host.RunUntil(() => story.player1Image!.GetComponent<Tween>()!.Factor == 1f, 2));
        Assert.False(story.player2Image!.ActiveSelf);

        run.Press(story.msgOuterGO!, StoryPanels.SkipButtonName);
        run.Host.Step();
        Assert.False(story.IsTelling);
        Assert.False(run.Showing(story.msgOuterGO) || run.Showing(story.player1Image));
        Assert.True(run.Showing(run.Manager.ObjectiveDLG));

        run.Press(run.Manager.ObjectiveDLG!, "PlayButton");
        var talk = run.World.FindObjectOfType<ConversationScript>()!;
        run.Host.Step();
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.Equal(MissionStories.Talks[0].Lines[0], talk.Player1_Text_Panel!.Text);
        run.Press(talk.SceneObject, StoryPanels.NextButtonName);
        Assert.Equal(MissionStories.Talks[0].Lines[1], talk.Player2_Text_Panel!.Text);
        run.Press(talk.SceneObject, StoryPanels.SkipButtonName);
        run.Host.Step();
        Assert.False(talk.SceneObject.ActiveSelf);
        Assert.True(GameConstants.isGameStarted);

        var tutorial = run.World.FindObjectOfType<TUTManager>()!;
        Assert.True(tutorial.TUTActive);
        Assert.True(run.Host.RunUntil(() => tutorial.MSG!.ActiveInHierarchy, 3));
        run.Press(tutorial.SceneObject, TutorialPanels.SkipButtonName);
        run.Host.Step();
        Assert.False(tutorial.TUTActive);
        Assert.True(run.World.Prefs.HasKey(PrefKeys.TUTDone));
        Assert.Equal(1f, run.World.Time.TimeScale);
    }
}
