/*
 * Follows the hints about a mission's targets through mission start, waiting and kills. The
 * constructor sets up mission 1 with two targets and steps one frame; tests then call
 * MissionStarted and KilledAssignedTarget and let time pass with Run. Texts are read from each
 * panel's first child, and the direction of its tween tells whether it is sliding in or out.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Tweening;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Narrative;
using Gatewatch.Game.Tests.Util;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Narrative;

public sealed class InGameHintsTests : IDisposable
{
    /// <summary>
    /// A fixed step of 10 ms, so that the waits end at predictable frames.
    /// </summary>
    private const float Frame = 1f / 100f;
    private readonly LoggedHost host = new();
    private readonly Sprite robber = new("robber");
    private readonly Sprite boss = new("boss");
    private readonly SceneObject effect;
    private readonly mInGameHints hints;

    public InGameHintsTests()
    {
        // The mission number is static and outlives a test, so it is set again for each one.
        GameConstants.LEVELNO = 1;
        effect = World.CreateObject("Eliminated");
        effect.SetActive(false);
        hints = World.CreateObject("Hints").AddComponent<mInGameHints>(h =>
        {
            h.Hint1panel = Panel("Hint1");
            h.Hint2panel = Panel("Hint2");
            h.characterImagePanel = World.CreateObject("Portrait").AddComponent<Image>();
            h.EliminateEffect = effect;
            h.targetImgFrame = World.CreateObject("Frame");
            // Both lists are indexed by mission: mission 0 has no targets, mission 1 has two,
            // matching its two entries in levelHints.
            h.levelBasedTargets = [0, 2];
            h.levelHints =
            [
                new LevelHints(),
                new LevelHints { characters = [Target("red coat", "by the van", robber), Target("gold watch", "on the roof", boss)] },
            ];
        });
        // Hidden here so that the first test can see MissionStarted switch it on.
        hints.targetImgFrame!.SetActive(false);
        host.Host.Step(Frame);
    }

    public void Dispose() => host.Dispose();

    private World World => host.World;

    private static Characters Target(string first, string second, Sprite portrait) =>
        new() { characterHints = [new CharaterHint { Hint1 = first, Hint2 = second, characterImage = portrait }] };

    private SceneObject Panel(string name)
    {
        var panel = World.CreateObject(name);
        // The label must be the first child, because Text reads child 0.
        World.CreateObject("Text", panel.Transform).AddComponent<Label>();
        // The tween starts disabled, so a panel stays put until the hint code plays it.
        panel.AddComponent<TweenAnchoredPosition>(t => t.Duration = 0.2f).Enabled = false;
        return panel;
    }

    private string Text(SceneObject? panel) => panel!.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Direction alone is not enough; the panel must also have been given a text.
    /// </summary>
    private bool SlidIn(SceneObject? panel) => panel!.GetComponent<Tween>()!.Direction == TweenDirection.Forward && Text(panel).Length > 0;

    private void Run(float seconds)
    {
        // Half a frame is taken off so that rounding in the running sum cannot add a step: 0.1
        // seconds give 10 frames, not 11.
        for (var t = 0f; t < seconds - Frame / 2; t += Frame) host.Host.Step(Frame);
    }

    [Fact]
    public void Two_targets_get_their_hints_three_and_six_seconds_after_each_is_assigned_and_none_after_the_last()
    {
        hints.MissionStarted();
        Assert.True(hints.targetImgFrame!.ActiveSelf);
        // Checks bracket each wait: nothing at 2.95 seconds and the first hint at 3.05, nothing at
        // 5.95 and the second at 6.05. After the kill the same waits start over for the next
        // target.
        Run(2.95f);
        Assert.Equal("", Text(hints.Hint1panel));
        Run(0.1f);
        Assert.Equal("red coat", Text(hints.Hint1panel));
        Assert.Same(robber, hints.characterImagePanel!.Sprite);
        Run(2.9f);
        Assert.Equal("", Text(hints.Hint2panel));
        Run(0.1f);
        Assert.Equal("by the van", Text(hints.Hint2panel));
        Assert.Same(robber, hints.characterImagePanel.Sprite);

        hints.KilledAssignedTarget();
        Assert.Equal(TweenDirection.Reverse, hints.Hint1panel!.GetComponent<Tween>()!.Direction);
        Assert.Equal(TweenDirection.Reverse, hints.Hint2panel!.GetComponent<Tween>()!.Direction);
        Assert.True(effect.ActiveSelf);
        Run(3.05f);
        Assert.Equal("gold watch", Text(hints.Hint1panel));
        Assert.True(SlidIn(hints.Hint1panel));
        Assert.Same(boss, hints.characterImagePanel.Sprite);
        Run(3f);
        Assert.Equal("on the roof", Text(hints.Hint2panel));

        hints.KilledAssignedTarget();
        // Seven seconds outlast both waits, so panels still in reverse prove that no third round
        // of hints began.
        Run(7f);
        Assert.Equal(TweenDirection.Reverse, hints.Hint1panel.GetComponent<Tween>()!.Direction);
        Assert.Equal(TweenDirection.Reverse, hints.Hint2panel.GetComponent<Tween>()!.Direction);
        Assert.Equal(2, hints.inGameTargetsKilled);
        Assert.Equal(2, host.Count("Dead Target"));
    }

    [Fact]
    public void A_kill_while_the_first_hint_is_pending_moves_that_routine_on_to_the_next_target()
    {
        hints.MissionStarted();
        Run(1f);
        hints.KilledAssignedTarget();
        // The clock runs from the mission start, not from the kill: the hint is out 3.05 seconds
        // after the start, 2.05 after the kill, and already describes the second target.
        Run(2.05f);
        Assert.Equal("gold watch", Text(hints.Hint1panel));
        Run(3f);
        Assert.Equal("on the roof", Text(hints.Hint2panel));
    }

    [Fact]
    public void A_mission_without_hint_data_counts_kills_and_shows_the_effect_but_no_hint()
    {
        // Mission 5 lies beyond both lists. It replaces the constructor's number before the
        // mission starts, and must neither show a hint nor throw.
        GameConstants.LEVELNO = 5;
        hints.MissionStarted();
        Run(7f);
        hints.KilledAssignedTarget();
        Run(7f);
        Assert.Equal("", Text(hints.Hint1panel));
        Assert.Equal("", Text(hints.Hint2panel));
        Assert.True(effect.ActiveSelf);
        Assert.Equal(1, hints.inGameTargetsKilled);
    }
}
