/*
 * Plays mission zero headless until one robber is left, then checks that the last fatal hit
 * launches a bullet with a view of its own, and that the kill is not yet counted while that bullet
 * flies.
 */
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Tests;

public sealed class FinisherFlowTests
{
    [Fact]
    public void TheStreetsLastRobberFallsToTheSlowMotionBulletSeenFromBehindIt()
    {
        using var run = new GameplayRun(level: 0);
        run.Play();
        var robbers = run.World.FindAllWithTag(Tags.Enemy);
        // The loop stops one short, so the hit after it falls on the only robber left standing.
        for (var i = 0; i < robbers.Count - 1; i++) robbers[i].GetComponent<CharacterHealth>()!.Deal(1000f);
        run.Host.RunFor(0.1);

        var last = robbers[^1].GetComponent<GameCharacterHealth>()!;
        last.Deal(1000f);
        var finisher = CharachterSwithcer.currentPlayer!.GetComponent<mSlowMoBulletManager>()!;
        Assert.True(finisher.IsBulletFlying);
        Assert.False(run.Showing(run.Manager.mainCanvas));
        run.Host.Step();
        Assert.True(run.Showing(run.World.Find("FinisherView")));
        Assert.Equal(robbers.Count - 1, run.Mission.currentKills);

        Assert.True(run.Host.RunUntil(() => run.Showing(run.Manager.LevelCompleteDLG), 10));
        Assert.True(last._isDead);
        Assert.Equal(robbers.Count, run.Mission.currentKills);
    }
}
