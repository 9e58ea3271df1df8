/*
 * Plays short missions in a ScoringScene and checks what completing them shows, pays and saves.
 * PlayMission feeds in time, headshots and kills, Complete fills the panel, and further host
 * frames reveal the stars and pay the coin bonus. Results are read from the labels, the ticks, the
 * account and the statistics loaded back from storage. The mission number is static state, so each
 * test sets it before its first frame.
 */
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using Vantor.Managers;
using static Gatewatch.Game.Tests.Mission.ScoringScene;

namespace Gatewatch.Game.Tests.Mission;

public sealed class MissionCompletionTests : IDisposable
{
    private readonly ScoringScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Loads the statistics from storage instead of reading the live object, so an assertion on the
    /// result proves that they were saved. A failed load fails the test with the loader's own error
    /// text.
    /// </summary>
    private PlayerStats Stored()
    {
        Assert.True(XMLDBManager.TryLoad<PlayerStats>(PlayerStatsManager.FileName, out var stats, out var error), error);
        return stats;
    }

    /// <summary>
    /// The step after setting the level has to come first: the objective lines are written in that
    /// frame, and kills reported before it are not counted.
    /// </summary>
    private void PlayMission(int level, double seconds, int headshots, int kills)
    {
        GameConstants.LEVELNO = level;
        scene.Host.Step();
        scene.Play(seconds);
        scene.Headshots(headshots);
        scene.Kills(kills);
    }

    /// <summary>
    /// Pay is 520 a headshot and 200 a kill: 2 × 520 = 1040 and 10 × 200 = 2000 on top of the 300
    /// already there. The third star later adds 50, giving 3390.
    /// </summary>
    [Fact]
    public void MissionThreeInTwoAndAHalfMinutesPaysHeadshotsAndKillsThenTheCoinBonusWithTheThirdStar()
    {
        scene.Stats!.AddCash(300);
        PlayMission(level: 3, seconds: 150, headshots: 2, kills: 10);

        scene.Complete();

        var fields = scene.Objectives.levelCompleteFields;
        Assert.Equal(300 + 1040 + 2000, scene.Account);
        Assert.Equal("3340", scene.Balance.Text);
        Assert.Equal(("10", "2", "02:30"), (fields.killCount!.Text, fields.headshotMissionCount!.Text, fields.timeMissionCount!.Text));
        Assert.True(Shown(fields.obj2Tick) && Shown(fields.obj3Tick));
        Assert.Equal(3, scene.Objectives.starsEarned);
        Assert.Equal(3, Stored().starEarnedPerLevel[3]);
        Assert.Equal(3340, Stored().offShoreAccount);

        // The reveal runs in real time: the dialog may open with the game frozen.
        scene.World.Time.TimeScale = 0f;
        // After 0.07 seconds one star is out and the account still stands at 3340; 0.17 seconds
        // are enough for all three and the bonus.
        scene.Host.RunFor(0.07);
        Assert.Equal([true, false, false], scene.Stars.ConvertAll(s => s.ActiveSelf));
        Assert.Equal(3340, scene.Account);

        scene.Host.RunFor(0.1);
        Assert.All(scene.Stars, star => Assert.True(star.ActiveSelf));
        Assert.True(Shown(scene.CoinReward));
        Assert.Equal(3390, scene.Account);
        Assert.Equal(3390, Stored().offShoreAccount);
    }

    /// <summary>
    /// The stars do not depend on the ticks: 150 seconds miss the two-minute limit and there is no
    /// headshot, yet three stars are stored. Four kills pay 800, and the reveal adds 50.
    /// </summary>
    [Fact]
    public void MissionZeroOverTwoMinutesWithoutHeadshotsShowsNoTickButStillEarnsAndRevealsThreeStars()
    {
        PlayMission(level: 0, seconds: 150, headshots: 0, kills: 4);

        scene.Complete();
        scene.Host.RunFor(0.2);

        var fields = scene.Objectives.levelCompleteFields;
        Assert.False(Shown(fields.obj2Tick));
        Assert.False(Shown(fields.obj3Tick));
        Assert.Equal(3, Stored().starEarnedPerLevel[0]);
        Assert.All(scene.Stars, star => Assert.True(star.ActiveSelf));
        Assert.Equal(800 + 50, scene.Account);
    }

    /// <summary>
    /// The rows sit on either side of the limits: 179 and 181 seconds around three minutes for
    /// mission 3, 119 and 121 around two for mission 5. Missions 13 and 14 tick the headshot line
    /// with no headshot at all, while mission 11 does not.
    /// </summary>
    [Theory]
    [InlineData(3, 179.0, 0, true, false)]
    [InlineData(3, 181.0, 1, false, true)]
    [InlineData(5, 119.0, 1, true, true)]
    [InlineData(5, 121.0, 0, false, false)]
    [InlineData(11, 60.0, 0, true, false)]
    [InlineData(13, 100.0, 0, true, true)]
    [InlineData(14, 130.0, 0, false, true)]
    public void TicksFollowTheTimeLimitAndTheHeadshotRuleOfTheMission(int level, double seconds, int headshots, bool timeTick, bool headshotTick)
    {
        PlayMission(level, seconds, headshots, kills: 1);

        scene.Complete();

        var fields = scene.Objectives.levelCompleteFields;
        Assert.Equal((timeTick, headshotTick), (Shown(fields.obj2Tick), Shown(fields.obj3Tick)));
    }

    [Fact]
    public void ReadingTheTotalTimeStopsTheMissionClock()
    {
        PlayMission(level: 1, seconds: 65, headshots: 0, kills: 0);
        scene.Complete();
        var label = scene.Objectives.levelCompleteFields.inGameTimerUI!;

        // Completion has already read the total and stopped the clock, so ten more seconds must
        // leave 01:05 standing.
        scene.Play(10);

        Assert.False(scene.Clock.check);
        Assert.Equal("01:05", label.Text);
        Assert.InRange(scene.Clock.mytime, 64.9f, 65.1f);
    }

    [Fact]
    public void AMissionAlreadyAtThreeStarsKeepsItsRecordAndAnotherCompletionPaysAgain()
    {
        scene.Stats!.playerStats.starEarnedPerLevel[2] = 3;
        PlayMission(level: 2, seconds: 30, headshots: 1, kills: 1);

        scene.Complete();

        Assert.Equal(3, scene.Stats.playerStats.starEarnedPerLevel[2]);
        // One headshot and one kill pay 520 + 200. No frame runs after Complete, so the 50 of the
        // third star is not in this sum.
        Assert.Equal(720, scene.Account);
    }

    [Fact]
    public void WithoutPlayerStatisticsThePanelIsFilledAndNothingIsPaid()
    {
        // Account needs the statistics manager, so this test reads the balance label instead: it
        // stays empty, although the coin reward still appears.
        using var bare = new ScoringScene(withStats: false);
        GameConstants.LEVELNO = 4;
        bare.Host.Step();
        bare.Headshots(1);
        bare.Kills(2);

        bare.Complete();
        bare.Host.RunFor(0.2);

        var fields = bare.Objectives.levelCompleteFields;
        Assert.Equal(("2", "1", "100%"), (fields.killCount!.Text, fields.headshotMissionCount!.Text, fields.EfficienyScore!.Text));
        Assert.Equal("", bare.Balance.Text);
        Assert.True(Shown(bare.CoinReward));
    }
}
