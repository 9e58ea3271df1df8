/*
 * Covers the accuracy score from counted shots to the text on the completion screen, and the
 * single-instance rule of the scorers. ScoringScene supplies a running mission; tests feed its
 * counters and then complete it.
 */
using Gatewatch.Game.Mission;

namespace Gatewatch.Game.Tests.Mission;

public sealed class AccuracyTests : IDisposable
{
    private readonly ScoringScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Both counts start at one, which also avoids dividing by zero. Seven shots and six hits give
    /// 7/8 = 87.5, shown as 88%; four hits give 5/8 = 62.5, shown as 62%, because halves go to the
    /// even number.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "100%")]
    [InlineData(7, 6, "88%")]
    [InlineData(7, 4, "62%")]
    [InlineData(3, 0, "25%")]
    [InlineData(19, 0, "5%")]
    public void TheEfficiencyCountsFromOneShotAndOneHitAndRoundsHalvesToEven(int shots, int hits, string shown)
    {
        scene.Host.Step();
        for (var i = 0; i < shots; i++) scene.Accuracy.BulletFired();
        for (var i = 0; i < hits; i++) scene.Accuracy.BulletHitEnemy();

        scene.Complete();

        Assert.Equal(shown, scene.Objectives.levelCompleteFields.EfficienyScore!.Text);
    }

    [Theory]
    [InlineData(0.5f, "0%")]
    [InlineData(1.5f, "2%")]
    [InlineData(2.5f, "2%")]
    [InlineData(62.5f, "62%")]
    [InlineData(87.5f, "88%")]
    [InlineData(99.5f, "100%")]
    [InlineData(33.333332f, "33%")]
    [InlineData(66.66667f, "67%")]
    public void EfficiencyTextRoundsToTheNearestWholeNumberWithHalvesToEven(float efficiency, string text) =>
        Assert.Equal(text, MissionScoreRules.EfficiencyText(efficiency));

    [Fact]
    public void ASecondCounterInTheSceneRemovesItsOwnObject()
    {
        var copy = scene.World.CreateObject("SecondScorers");
        var accuracy = copy.AddComponent<mBulletEfficiency>();
        var clock = copy.AddComponent<TimerCounter>();
        scene.Host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(scene.Accuracy, mBulletEfficiency.instance);
        Assert.Same(scene.Clock, TimerCounter.instance);
        Assert.False(accuracy.Enabled || clock.Enabled);
    }

    /// <summary>
    /// The static instance must not keep pointing at the unloaded scene's counter. A fresh counter
    /// reads 100, being one hit in one shot.
    /// </summary>
    [Fact]
    public void TheScorersOfTheNextMissionSceneRegisterAfresh()
    {
        scene.World.Scenes.Register("next", world => world.CreateObject("Scorers").AddComponent<mBulletEfficiency>());
        scene.World.Scenes.Load("next");
        scene.Host.Step();

        Assert.NotSame(scene.Accuracy, mBulletEfficiency.instance);
        Assert.Equal(100f, mBulletEfficiency.instance!.CalculateEfficieny());
    }
}
