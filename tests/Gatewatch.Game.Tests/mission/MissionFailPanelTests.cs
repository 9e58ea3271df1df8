/*
 * Fills the fail panel after a short mission and checks that it reports kills, headshots and time
 * but pays nothing, records no star and leaves the clock running.
 */
using Vantor.Managers;
using static Gatewatch.Game.Tests.Mission.ScoringScene;

namespace Gatewatch.Game.Tests.Mission;

public sealed class MissionFailPanelTests : IDisposable
{
    private readonly ScoringScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Mission 4 is the last that can tick. Mission 13 stays unticked even with a headshot, whereas
    /// the complete panel ticks it without one.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(2, 0, false)]
    [InlineData(4, 3, true)]
    [InlineData(5, 1, false)]
    [InlineData(13, 1, false)]
    public void TheHeadshotTickShowsOnlyForTheFirstFiveMissionsAfterAHeadshot(int level, int headshots, bool tick)
    {
        GameConstants.LEVELNO = level;
        scene.Host.Step();
        scene.Headshots(headshots);
        scene.Kills(3);
        scene.Play(30);

        scene.Fail();

        var fields = scene.Objectives.levelFailFields;
        Assert.Equal(tick, Shown(fields.obj3Tick));
        // Thirty seconds are within the time limit, yet a failed mission gets no time tick.
        Assert.False(Shown(fields.obj2Tick));
        Assert.Equal(("3", headshots.ToString(), "00:30"), (fields.killCount!.Text, fields.headshotMissionCount!.Text, fields.timeMissionCount!.Text));
        Assert.Equal(0, scene.Account);
        Assert.Equal(0, scene.Stats!.playerStats.starEarnedPerLevel[level]);
        Assert.True(scene.Clock.check);
    }
}
