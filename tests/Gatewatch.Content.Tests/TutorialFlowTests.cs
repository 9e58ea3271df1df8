/*
 * Drives the first mission's step-by-step tutorial and the controls cards of later missions with
 * simulated input. Saved preferences decide whether either is shown: FirstPlay deletes the
 * tutorial's key to get a first play, and skipping the tutorial or showing a card sets a key
 * again. In the tutorial a test waits for the current element, performs its action, and waits for
 * the name of the next one, so the steps must be done in order.
 */
using Gatewatch.Content.Scenes;
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Narrative;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Tests;

public sealed class TutorialFlowTests
{
    /// <summary>
    /// The run is handed back undisposed, so each caller has to put it in a using.
    /// </summary>
    private static (GameplayRun Run, TUTManager Tutorial) FirstPlay()
    {
        var run = new GameplayRun(level: 0);
        // Has to go before Play, which is when the tutorial reads whether it was done.
        run.World.Prefs.DeleteKey(PrefKeys.TUTDone);
        run.World.Input.DescribeBinding(InputNames.Aim, "RMB", "LT");
        run.Play();
        var tutorial = run.World.FindObjectOfType<TUTManager>()!;
        Assert.True(tutorial.TUTActive);
        return (run, tutorial);
    }

    private static Label Message(GameplayRun run) => run.World.FindObjectOfType<TUTManager>()!.MSG_Txt!;

    [Fact]
    public void The_first_play_of_mission_zero_walks_through_the_controls_naming_the_key_of_the_device_in_use()
    {
        var (run, tutorial) = FirstPlay();
        using var _ = run;
        var input = run.World.Input;

        Assert.True(run.Host.RunUntil(() => tutorial.MSG!.ActiveInHierarchy, 3));
        Assert.Equal("MoveHighlight", tutorial.CurrentElement!.UIElement!.Name);
        Assert.True(tutorial.CurrentElement.UIElement.ActiveInHierarchy);
        Assert.Contains("W, A, S, D", Message(run).Text);
        // The move step gets both axes, and they are held until the next element is up. They are
        // then let go so that the movement does not run on into later steps.
        input.SetAxis(InputNames.Horizontal, 1f);
        input.SetAxis(InputNames.Vertical, 1f);
        Assert.True(run.Host.RunUntil(() => tutorial.CurrentElement!.UIElement!.Name == "LookHighlight", 3));
        input.SetAxis(InputNames.Horizontal, 0f);
        input.SetAxis(InputNames.Vertical, 0f);

        // From here prompts name the gamepad's control, which is why the aim message below reads
        // [LT] and not [RMB].
        input.GamepadUsedLast = true;
        input.SetAxis(InputNames.LookX, 0.5f);
        input.SetAxis(InputNames.LookY, 0.5f);
        Assert.True(run.Host.RunUntil(() => tutorial.CurrentElement!.UIElement!.Name == "AimHighlight", 4));
        input.SetAxis(InputNames.LookX, 0f);
        input.SetAxis(InputNames.LookY, 0f);

        Assert.True(run.Host.RunUntil(() => run.World.Time.TimeScale == 0f, 3));
        Assert.Equal("[LT] AIM: hold it to raise your gun", Message(run).Text);
        // The host goes on stepping while game time stands still, so these two seconds show that
        // the freeze waits for the player and does not run out.
        run.Host.RunFor(2);
        Assert.Equal(0f, run.World.Time.TimeScale);
        input.SetButton(InputNames.Aim, true);
        Assert.True(run.Host.RunUntil(() => tutorial.CurrentElement!.UIElement!.Name == "FireHighlight", 3));
        input.SetButton(InputNames.Aim, false);
        Assert.True(run.World.Time.TimeScale > 0f);
    }

    [Fact]
    public void The_cover_step_lights_a_spot_behind_the_nearest_cover_and_ends_once_the_player_takes_cover_there()
    {
        var (run, tutorial) = FirstPlay();
        using var _ = run;
        var input = run.World.Input;
        // The trigger is a child of the marker, and the marker starts hidden, so the lookup must
        // include inactive objects.
        var marker = run.World.FindObjectOfType<TUTTrigger>(includeInactive: true)!.SceneObject.Transform.Parent!.SceneObject;
        Assert.False(marker.ActiveSelf);

        void Hold(string x, string y, double seconds)
        {
            input.SetAxis(x, 1f);
            input.SetAxis(y, 1f);
            run.Host.RunFor(seconds);
            input.SetAxis(x, 0f);
            input.SetAxis(y, 0f);
        }

        // Waits for the message before pressing, then holds the button until the next step shows;
        // the release keeps it from counting towards that step.
        void Press(string button, string next)
        {
            Assert.True(run.Host.RunUntil(() => tutorial.MSG!.ActiveInHierarchy, 3));
            input.SetButton(button, true);
            Assert.True(run.Host.RunUntil(() => tutorial.CurrentElement!.UIElement!.Name == next, 3));
            input.SetButton(button, false);
        }

        Hold(InputNames.Horizontal, InputNames.Vertical, 1.5);
        Assert.True(run.Host.RunUntil(() => tutorial.CurrentElement!.UIElement!.Name == "LookHighlight", 3));
        Hold(InputNames.LookX, InputNames.LookY, 2.5);
        Assert.True(run.Host.RunUntil(() => tutorial.CurrentElement!.UIElement!.Name == "AimHighlight", 3));
        Press(InputNames.Aim, "FireHighlight");
        // Index 2 is the aim step, after move at 0 and look at 1; its highlight has to go out once
        // the step is done.
        Assert.False(tutorial.UIElements[2].UIElement!.ActiveSelf);
        Press(InputNames.Fire, "CoverHighlight");
        Assert.True(marker.ActiveSelf);

        // Taking cover at the same wall but off the marked spot does the action and waits for the spot.
        var player = run.Manager.player1!;
        var motor = player.GetComponent<CharacterMotor>()!;
        player.Transform.Position = marker.Transform.Position + new System.Numerics.Vector3(1.8f, 0f, 0f);
        // Cover is tapped anew on every check until the motor reports it, as one tap may come
        // before the player has settled at his new position.
        Assert.True(run.Host.RunUntil(() =>
        {
            input.Tap(InputNames.Cover);
            return motor.IsInCover;
        }, 3));
        run.Host.RunFor(2);
        // The action itself is done, so the tutorial no longer waits for it, but the step stays
        // until the player stands on the marked spot.
        Assert.False(tutorial.waiting);
        Assert.Equal("CoverHighlight", tutorial.CurrentElement!.UIElement!.Name);
        Assert.True(marker.ActiveSelf);

        player.Transform.Position = marker.Transform.Position;
        Assert.True(run.Host.RunUntil(() => tutorial.CurrentElement!.UIElement!.Name == "SwapCoverHighlight", 3));
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void The_back_key_skips_the_tutorial_and_it_is_not_shown_on_the_next_play()
    {
        var (run, tutorial) = FirstPlay();
        using (run)
        {
            Assert.True(run.Host.RunUntil(() => tutorial.MSG!.ActiveInHierarchy, 3));
            run.World.Input.TapBack();
            run.Host.Step();
            Assert.False(tutorial.TUTActive);
            Assert.False(run.World.FindObjectOfType<TUTManager>()!.MSG!.ActiveInHierarchy);
            // The same key press must not also open the pause dialog.
            Assert.False(run.Manager.PauseDLG!.ActiveInHierarchy);
            Assert.True(run.World.Prefs.HasKey(PrefKeys.TUTDone));
        }

        // Built directly and not through FirstPlay, which would delete the key and bring the
        // tutorial back.
        using var again = new GameplayRun(level: 0);
        again.Play();
        again.Host.RunFor(1);
        Assert.False(again.World.FindObjectOfType<TUTManager>()!.TUTActive);
    }

    /// <summary>
    /// Each row gives the mission, the preference that records its card as shown, the card's
    /// caption, and one control whose key the card must name.
    /// </summary>
    [Theory]
    [InlineData(1, PrefKeys.CombatCutScene, "IN THE FIGHT", InputNames.Grenade)]
    [InlineData(2, PrefKeys.IntroCutScene, "FROM THE POST", InputNames.Aim)]
    public void A_later_mission_shows_the_controls_it_adds_once_as_play_starts(int level, string shownKey, string caption, string button)
    {
        using var run = new GameplayRun(level);
        run.World.Input.DescribeBinding(button, "KEY", "PAD");
        run.Play();
        var card = run.World.FindObjectOfType<TutorialManager>()!.controlsTutorial!;
        Assert.True(card.ActiveInHierarchy);
        Assert.Contains(card.GetComponentsInChildren<Label>(), l => l.Text == caption);
        Assert.Contains(card.GetComponentsInChildren<Label>(), l => l.Text.StartsWith("[KEY] "));
        // The card is recorded as shown while it is still up, not when it closes.
        Assert.Equal(1, run.World.Prefs.GetInt(shownKey));
        run.Host.RunFor(ControlsCard.ShowSeconds + 0.5);
        Assert.False(card.ActiveInHierarchy);

        // Played again, the mission goes without it.
        run.CompleteMission();
        run.Host.RunFor(2 * GameplayScene.WaitBeforeComplete + 0.2);
        // The restart builds a new manager, so the old one is kept for AwaitReload to tell when
        // the scene has been replaced.
        var old = run.Manager;
        run.Press(run.Manager.LevelCompleteDLG!, "RestartButton");
        run.AwaitReload(old);
        run.Play();
        run.Host.Step();
        Assert.False(run.World.FindObjectOfType<TutorialManager>()!.controlsTutorial!.ActiveInHierarchy);
    }

    [Fact]
    public void Other_missions_have_no_tutorial()
    {
        using var run = new GameplayRun(level: 1);
        // With the key gone, only the choice of mission can keep the tutorial away.
        run.World.Prefs.DeleteKey(PrefKeys.TUTDone);
        run.Play();
        run.Host.RunFor(1);
        Assert.Null(run.World.FindObjectOfType<TUTManager>());
    }
}
