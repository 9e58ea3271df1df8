/*
 * Boots the game through GameBoot.Start and checks what each kind of start leaves behind: the
 * managers and ad service, the chosen mission number, the stored unlock level and the active
 * scene. Every test gets its own headless host, whose log is caught in memory so that refusals and
 * fallbacks can be read from it. The managers and the level number are static, so the state is
 * reset both before and after each test.
 */
using Gatewatch.Content.Scenes;
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;
using TarnwellLibrary.Managers;
using Vantor.Managers;

namespace Gatewatch.Content.Tests;

public sealed class GameBootTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();

    public GameBootTests()
    {
        StaticState.ResetAll();
        AdSettings.CommandLine = true;
        host.World.Log.AddSink(log);
    }

    /// <summary>
    /// Without this the static managers and level number of one test would still be there for
    /// whatever test runs next.
    /// </summary>
    public void Dispose() => StaticState.ResetAll();

    [Fact]
    public void StartingAMissionDirectlyBringsTheManagersItCallsOn()
    {
        GameBoot.Start(host.World, GameplayScene.Name, 7);
        host.Step();

        Assert.Equal(7, GameConstants.LEVELNO);
        Assert.Equal(GameplayScene.Name, host.World.Scenes.ActiveScene.Name);
        Assert.True(PlayerStatsManager.instance.Exists());
        Assert.True(WeaponLoadOutManager.instance.Exists());
        Assert.True(AdsManagerWrapper.Instance.Exists() && AdsManagerWrapper.Instance!.initSuccess);
        Assert.NotNull(host.World.GetSystem<IAdService>());
        Assert.True(EventManagerSingleton.Instance.Exists());
        Assert.Same(GameManager.instance!.gameLevel!.Missions[7], GameManager.instance.gameLevel.currentLevel);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(-1)]
    public void AMissionTheGameDoesNotHaveIsRefused(int level)
    {
        // A number other than the refused ones is put in first, so an untouched LEVELNO can be
        // told from one that was overwritten. The missions run from 0 to 14, so 15 is just past
        // the end and -1 just before the start.
        GameConstants.LEVELNO = 3;
        GameBoot.Start(host.World, GameplayScene.Name, level);
        host.Step();

        Assert.Equal(3, GameConstants.LEVELNO);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("no mission " + level));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(4, 4)]
    public void AMissionChosenAtStartStoresTheUnlockStateAsTheLevelSelectionDoes(int? stored, int expected)
    {
        if (stored is { } value) host.World.Prefs.SetInt(PrefKeys.MaxLevelPref, value);

        GameBoot.Start(host.World, GameplayScene.Name, 0);

        // The default of -1 tells a key that was never written from a stored 0: with nothing
        // stored the start must write 0, while a stored 4 must survive a start into mission 0.
        Assert.Equal(expected, host.World.Prefs.GetInt(PrefKeys.MaxLevelPref, -1));
    }

    [Fact]
    public void OnAFreshStartStraightIntoMissionZeroItsCompletionUnlocksMissionOne()
    {
        GameBoot.Start(host.World, GameplayScene.Name, 0);
        host.Step();
        GameManager.instance!.StartGame();

        GameManager.instance.LevelCompleted();

        Assert.Equal(1, host.World.Prefs.GetInt(PrefKeys.MaxLevelPref));
    }

    [Fact]
    public void AnUnknownSceneFallsBackToTheNormalStart()
    {
        GameBoot.Start(host.World, "nowhere", null);
        host.Step();

        Assert.Equal(new SceneInfo(SceneNames.Consent, 0), host.World.Scenes.ActiveScene);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("nowhere"));
    }
}
