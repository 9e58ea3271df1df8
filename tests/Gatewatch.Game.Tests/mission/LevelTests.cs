/*
 * Checks the rules of a single Level: when kills and arrests complete it, what its HUD shows, how
 * its countdown runs and what its first frame sets up. Mission builds a level with its labels and
 * counts LevelCompleteCallBack in the completions field. Progress is fed in through IncKillCount
 * and IncArrestCount, which complete the mission within the call, whereas the HUD, timer and
 * player placement need host frames. The countdown also depends on the static flags isGameStarted
 * and isGameOver.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Tests.Util;
using Vantor.Managers;

namespace Gatewatch.Game.Tests.Mission;

public sealed class LevelTests : IDisposable
{
    private readonly LoggedHost host = new();
    /// <summary>
    /// Raised by the listener that Mission adds; it starts at 0 because each test runs on a new
    /// instance.
    /// </summary>
    private int completions;

    public void Dispose() => host.Dispose();

    [Fact]
    public void AKillMissionCompletesOnTheTargetKillAndEveryLaterOne()
    {
        var level = Mission(LevelMissionType.Kill, maxKills: 5, maxArrests: 0);

        // Four kills leave the target of 5 one short, and the arrest must not fill the gap.
        for (var i = 0; i < 4; i++) level.IncKillCount();
        level.IncArrestCount();
        Assert.Equal(0, completions);

        level.IncKillCount();
        Assert.Equal(1, completions);
        // The sixth kill raises the callback again, so listeners have to cope with more than one
        // completion.
        level.IncKillCount();
        Assert.Equal(2, completions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKillAndCaptureMissionWaitsForBothTargets(bool killsFirst)
    {
        // Both orders are tried, since whichever target is met last must be the one that completes
        // the mission.
        var level = Mission(LevelMissionType.Kill_Capture, maxKills: 2, maxArrests: 1);

        if (killsFirst)
        {
            level.IncKillCount();
            level.IncKillCount();
            Assert.Equal(0, completions);
            level.IncArrestCount();
        }
        else
        {
            level.IncArrestCount();
            level.IncKillCount();
            Assert.Equal(0, completions);
            level.IncKillCount();
        }

        Assert.Equal(1, completions);
    }

    [Fact]
    public void ACaptureMissionIgnoresKills()
    {
        // The kill target of 0 is already met, so the kill would complete the mission if this type
        // looked at kills.
        var level = Mission(LevelMissionType.Capture, maxKills: 0, maxArrests: 2);

        level.IncKillCount();
        level.IncArrestCount();
        Assert.Equal(0, completions);
        level.IncArrestCount();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void TheHudShowsTheKillTargetAndTheCountWithItsSeparator()
    {
        var level = Mission(LevelMissionType.Kill, maxKills: 5, maxArrests: 0);
        level.IncKillCount();
        level.IncKillCount();
        level.IncKillCount();
        host.Host.RunFrames(2);

        Assert.Equal("5", level.maxKill!.Text);
        // The slash is part of the count's own label, and the target stands in a separate one.
        Assert.Equal("3 /", level.currentKill!.Text);
    }

    [Fact]
    public void ACountdownOf125SecondsShowsTwoAndFiveThenStopsAtZeroWithoutFailing()
    {
        var failures = 0;
        var level = Mission(LevelMissionType.Kill, maxKills: 1, maxArrests: 0, timer: (TimerType.TimeBased, 125f));
        level.LevelFailCallBack.AddListener(() => failures++);
        // The countdown moves only after this flag is set, so it must come before the first step.
        GameConstants.isGameStarted = true;

        host.Host.Step();
        Assert.True(level.TimerTxt!.SceneObject.ActiveSelf);
        // 125 seconds split into 2 minutes and 5 seconds, and the seconds are shown without a
        // leading zero.
        Assert.Equal("2 : 5", level.TimerValText!.Text);
        Assert.Equal((2, 5, 125), (level.min, level.seconds, level.remainingTime));

        // One second more than the limit makes sure the end is passed despite frame rounding.
        host.Host.RunFor(126);
        Assert.True(level.TimeUp);
        Assert.Equal("0 : 0", level.TimerValText.Text);
        // The clock must stand still once TimeUp is set. Running out only raises that flag; the
        // failure callback stays silent.
        var stoppedAt = level.currentTime;
        host.Host.RunFor(2);
        Assert.Equal(stoppedAt, level.currentTime);
        Assert.Equal(0, failures);
    }

    [Fact]
    public void TheCountdownWaitsForTheBriefingAndStopsAtTheEnd()
    {
        var level = Mission(LevelMissionType.Kill, maxKills: 1, maxArrests: 0, timer: (TimerType.TimeBased, 60f));

        // A full second passes before the game has started, and none of it may be taken from the
        // countdown.
        host.Host.RunFor(1);
        Assert.Equal(0f, level.currentTime);

        GameConstants.isGameStarted = true;
        host.Host.RunFor(1);
        GameConstants.isGameOver = true;
        var frozen = level.currentTime;
        host.Host.RunFor(1);
        Assert.Equal(frozen, level.currentTime);
        // The frozen value covers only the second of play, with a tenth either way for frame
        // steps.
        Assert.InRange(frozen, 0.9f, 1.1f);
    }

    [Fact]
    public void TheFirstFramePlacesThePlayersAndCopiesTheAttemptReward()
    {
        var world = host.World;
        var level = world.Build(() =>
        {
            var player = world.CreateObject("Player");
            // Begins inactive, so finding it active later proves that the first frame switched it
            // on.
            player.SetActive(false);
            var second = world.CreateObject("Partner");
            var spawn = world.CreateObject("Spawn");
            spawn.Transform.Position = new(4, 0, 9);
            var secondSpawn = world.CreateObject("Spawn2");
            secondSpawn.Transform.Position = new(-3, 0, 1);
            return world.CreateObject("Mission").AddComponent<Level>(l =>
            {
                l.Player = player;
                l.PlayerSpawnPoint = spawn.Transform;
                l.secondaryPlayer = second;
                l.secondaryPlayerSpawnPoint = secondSpawn.Transform;
                // The first frame copies this reward into the static GameConstants.LevelReward,
                // where the test reads it.
                l.Reward.LevelAttemptReward = 75;
            });
        });
        host.Host.Step();

        Assert.True(level.Player!.ActiveSelf);
        Assert.Equal(new(4, 0, 9), level.Player.Transform.Position);
        Assert.Equal(new(-3, 0, 1), level.secondaryPlayer!.Transform.Position);
        Assert.Equal(75, GameConstants.LevelReward);
    }

    /// <summary>
    /// Without a timer the level gets NoTime and a length of 0, so the kill and arrest tests run
    /// with no countdown.
    /// </summary>
    private Level Mission(LevelMissionType type, int maxKills, int maxArrests, (TimerType Type, float Seconds)? timer = null)
    {
        var world = host.World;
        var level = world.Build(() =>
        {
            var hud = world.CreateObject("Hud");
            var max = hud.AddComponent<Label>();
            var current = world.CreateObject("Kills", hud.Transform).AddComponent<Label>();
            var timerText = world.CreateObject("Timer", hud.Transform).AddComponent<Label>();
            // Only the parent label is assigned to the level; it finds this child itself and
            // exposes it as TimerValText.
            world.CreateObject("Value", timerText.Transform).AddComponent<Label>();
            return world.CreateObject("Mission").AddComponent<Level>(l =>
            {
                l.MissionType = type;
                l.MaxKills = maxKills;
                l.MaxArrests = maxArrests;
                l.maxKill = max;
                l.currentKill = current;
                l.TimerTxt = timerText;
                l.LevelTimerType = timer?.Type ?? TimerType.NoTime;
                l.LevelTime = timer?.Seconds ?? 0f;
            });
        });
        level.LevelCompleteCallBack.AddListener(() => completions++);
        return level;
    }
}
