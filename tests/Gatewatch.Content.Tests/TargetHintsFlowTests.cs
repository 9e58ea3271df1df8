/*
 * Checks the named targets of a mission: their robbers in the layout, the hint cards and portrait
 * that describe the assigned target, the marker over him, and the objective banner that lists
 * them. MissionTargets gives the expected texts and looks, and the helpers find the matching
 * objects in the running world. The longer test depends on timing, as the cards slide in and out
 * on a schedule that starts afresh after a kill.
 */
using Gatewatch.Content.Missions;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Narrative;

namespace Gatewatch.Content.Tests;

public sealed class TargetHintsFlowTests
{
    private static mInGameHints Hints(GameplayRun run) => run.World.FindObjectOfType<mInGameHints>()!;

    private static string Text(SceneObject? card) => card!.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Only the right edge is compared: a card counts as off screen once any part of it passes the
    /// right side. The var pattern always matches and just names the rectangle.
    /// </summary>
    private static bool Onscreen(SceneObject? card) =>
        card!.GetComponent<Widget>()!.ScreenRect() is var rect && rect.X + rect.Width <= card.World.Screen.Width;

    // The bust that shows on the first card names whose hints these are.
    private static string ShownPortrait(GameplayRun run)
    {
        var portrait = Hints(run).characterImagePanel!.Transform;
        for (var i = 0; i < portrait.ChildCount; i++)
            if (portrait.GetChild(i).SceneObject.ActiveSelf)
                return portrait.GetChild(i).FindDeep("Name")!.SceneObject.GetComponent<Label>()!.Text;
        return "";
    }

    /// <summary>
    /// A target's robber carries the look's name in brackets at the end of his own. Inactive
    /// robbers are searched too, and Single fails if the name is missing or used twice.
    /// </summary>
    private static CharacterHealth Target(GameplayRun run, MissionTarget target) =>
        run.World.FindObjectsOfType<CharacterHealth>(includeInactive: true).Single(h => h.SceneObject.Name.EndsWith("(" + target.Look.Name + ")"));

    private static SceneObject Marker(GameplayRun run, MissionTarget target) =>
        Target(run, target).SceneObject.Transform.Find("TargetMarker")!.SceneObject;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(11)]
    public void Every_named_target_is_a_robber_of_the_layout_dressed_as_his_portrait(int level)
    {
        using var run = new GameplayRun(level);
        var targets = MissionTargets.Of(level);
        Assert.NotEmpty(targets);
        foreach (var target in targets)
        {
            var robber = Target(run, target).SceneObject;
            Assert.Equal(Tags.Enemy, robber.Tag);
            Assert.Contains(robber.GetComponentsInChildren<Engine.Rendering.ShapeRenderer>(includeInactive: true), s => s.Color == target.Look.Coat);
        }
        // The hints keep their own count of targets per level, which must agree with the list the
        // layout is dressed from.
        Assert.Equal(targets.Count, Hints(run).levelBasedTargets[level]);
    }

    [Fact]
    public void Hints_follow_the_targets_in_turn_and_a_target_shot_out_of_turn_takes_the_assigned_ones_place()
    {
        using var run = new GameplayRun(level: 4);
        var hints = Hints(run);
        run.Play();
        Assert.True(run.Showing(hints.targetImgFrame));
        var (vossMarker, brandtMarker) = (Marker(run, MissionTargets.Voss), Marker(run, MissionTargets.Brandt));
        Assert.True(vossMarker.ActiveSelf);
        Assert.False(brandtMarker.ActiveSelf);
        run.Host.RunFor(3.1);
        Assert.Equal(MissionTargets.Voss.Hint1, Text(hints.Hint1panel));
        Assert.Equal("LENA VOSS", ShownPortrait(run));
        // The second card follows the first: by now 3.1 + 3.5 = 6.6 seconds have passed since play
        // began.
        run.Host.RunFor(3.5);
        Assert.Equal(MissionTargets.Voss.Hint2, Text(hints.Hint2panel));
        Assert.True(Onscreen(hints.Hint1panel) && Onscreen(hints.Hint2panel));

        // Brandt, the second target, goes down first: Voss stays the one the hints are about.
        var brandt = Target(run, MissionTargets.Brandt);
        // Brandt may still be held back, so he is switched on and given a frame before he is hit.
        brandt.SceneObject.SetActive(true);
        run.Host.Step();
        brandt.Deal(10000f);
        run.Host.Step();
        Assert.True(run.Showing(hints.EliminateEffect));
        Assert.Contains(hints.EliminateEffect!.GetComponentsInChildren<Label>(), l => l.Text == "OTTO BRANDT");
        // One second after the kill both cards have left the screen. After 2.1 more, about as long
        // as the first hint took at the start, Voss's first hint is back.
        run.Host.RunFor(1);
        Assert.False(Onscreen(hints.Hint1panel) || Onscreen(hints.Hint2panel));
        run.Host.RunFor(2.1);
        Assert.Equal(MissionTargets.Voss.Hint1, Text(hints.Hint1panel));
        Assert.Equal("LENA VOSS", ShownPortrait(run));
        Assert.True(vossMarker.ActiveSelf);
        Assert.False(brandtMarker.ActiveSelf);

        Target(run, MissionTargets.Voss).Deal(10000f);
        // Seven seconds is longer than the 6.6 both cards needed before, so if hints were still to
        // come they would be showing by now.
        run.Host.RunFor(7);
        Assert.Equal(2, hints.inGameTargetsKilled);
        Assert.False(vossMarker.ActiveInHierarchy);
        Assert.False(Onscreen(hints.Hint1panel) || Onscreen(hints.Hint2panel));
        Assert.False(run.Showing(hints.EliminateEffect));
    }

    [Fact]
    public void The_objective_banner_types_the_objectives_and_then_the_targets()
    {
        using var run = new GameplayRun(level: 11);
        run.Play();
        var objectives = run.World.FindObjectOfType<LevelObjective>()!;
        Assert.Same(Hints(run).targetImgFrame, objectives.Objective);
        // Index ^2 is the second entry from the end; the targets come after the mission's own
        // objectives.
        Assert.Equal("Eliminate DUTCH MALLOY, the right hand", objectives.Objectives[^2]);
        // The banner types its text letter by letter, so the full line is waited for, and then the
        // banner has to hide itself.
        Assert.True(run.Host.RunUntil(() => objectives.ObjectiveText!.Text == "Eliminate SILAS CRANE, the planner", 30));
        Assert.True(run.Host.RunUntil(() => !run.Showing(objectives.Objective), 10));
    }
}
