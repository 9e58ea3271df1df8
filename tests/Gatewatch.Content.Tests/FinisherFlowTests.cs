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
        run.ShootDownAllBut(1);
        var target = run.Mission.MaxKills;
        Assert.True(run.Host.RunUntil(() => run.StandingEnemies().Count > 0, 10), "the last robber comes out");
        var last = run.StandingEnemies().Single().GetComponent<GameCharacterHealth>()!;
        last.Deal(1000f);
        var finisher = CharachterSwithcer.currentPlayer!.GetComponent<mSlowMoBulletManager>()!;
        Assert.True(finisher.IsBulletFlying);
        Assert.False(run.Showing(run.Manager.mainCanvas));
        run.Host.Step();
        Assert.True(run.Showing(run.World.Find("FinisherView")));
        Assert.Equal(target - 1, run.Mission.currentKills);

        Assert.True(run.Host.RunUntil(() => run.Showing(run.Manager.LevelCompleteDLG), 10));
        Assert.True(last._isDead);
        Assert.Equal(target, run.Mission.currentKills);
    }
}
