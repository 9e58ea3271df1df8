/*
 * Checks the rules of a heist level: the drill time for each difficulty, the order and timing of
 * the goals, and the two endings. The Level helper offers a heist, makes it current and loads its
 * store's scene, and the tests then work on the setter found there. Goals are reached by placing
 * the player on the level's trigger points, and progress is read from the heist's phase and the
 * notification text. A finished heist leads to the completion scene and a death to the failure
 * scene.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Game.AI;
using Gatewatch.Game.Heists;
using Timer = Gatewatch.Game.Util.Timer;

namespace Gatewatch.Content.Tests;

public sealed class HeistLevelTests
{
    /// <summary>
    /// The heist is made current before its scene is loaded, so the level finds it when it starts.
    /// The run is handed back undisposed, and the caller has to dispose of it.
    /// </summary>
    static (HeistRun Run, HesitGameSetter Setter) Level(StoreCategory store, Difficulty difficulty)
    {
        var run = new HeistRun();
        var heist = run.Offer(store, difficulty);
        run.Heists.SetCurrentHeist(heist);
        run.World.Scenes.Load(JobPanel.SceneFor(store)!);
        run.Host.Step();
        run.Host.Step();
        return (run, HesitGameSetter.instance!);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 120f)]
    [InlineData(Difficulty.Medium, 240f)]
    [InlineData(Difficulty.Hard, 360f)]
    [InlineData(Difficulty.Brutal, 360f)]
    public void The_drill_countdown_lasts_by_difficulty_and_the_attempt_is_counted_at_once(Difficulty difficulty, float seconds)
    {
        var (run, setter) = Level(StoreCategory.JewelleryStore, difficulty);
        using var _ = run;

        Assert.Equal(seconds, setter.gameTimer!.TotalTime);
        Assert.Equal(HesitGameSetter.PolicePopulation, setter.enemySpawner!.maxPopulation);
        Assert.Equal(1, run.Stats.heistAttempts);
        Assert.NotNull(setter.Player);
        Assert.True(setter.getAwayCarPoint[setter.playerSpawnIndex].ActiveSelf);
        // Only one getaway car may be out, and it is the one whose index matches the player's
        // spawn point.
        Assert.Equal(1, setter.getAwayCarPoint.Count(v => v.ActiveSelf));
    }

    [Fact]
    public void The_goals_follow_each_other_two_seconds_apart_and_the_van_ends_the_heist()
    {
        var (run, setter) = Level(StoreCategory.WatchStore, Difficulty.Easy);
        using var _ = run;
        var player = setter.Player!;
        player.GetComponent<GameCharacterHealth>()!.isInvulnerable = true;
        var heist = setter.currentHeist!;

        // Pins a goal's delay from both sides: for 2 seconds the text must still be absent after
        // 1.9 and be there after 2.1.
        void Goal(string text, double seconds)
        {
            Assert.NotEqual(text, setter.notification!.Text);
            run.Host.RunFor(seconds - 0.1);
            Assert.NotEqual(text, setter.notification!.Text);
            run.Host.RunFor(0.2);
            Assert.Equal(text, setter.notification!.Text);
        }
        void WalkInto(SceneObject point)
        {
            player.Transform.Position = point.Transform.Position with { Y = 0f };
            run.Host.RunFor(0.1);
        }

        Goal("FIND THE ENTRANCE", 2);
        var escape = setter.getAwayPoint[setter.playerSpawnIndex];
        // The escape point is switched on by hand to show that reaching it before the safe is
        // looted does not end the heist; the phase stays at Started.
        escape.SetActive(true);
        WalkInto(escape);
        Assert.Equal(HeistPhase.Started, heist.heistPhase);
        escape.SetActive(false);

        WalkInto(setter.entryPoint!);
        Assert.All(setter.civilians.Where(c => c.Exists()), c => Assert.True(c.isAffraid));
        // WalkInto has already used 0.1 of the two seconds, so 1.9 are left to wait.
        Goal("FIND THE SAFE", 1.9);
        Assert.Equal("COPS ARE ON THE WAY", setter.warning!.Text);

        WalkInto(setter.drillActivatePoint!);
        Assert.Equal(HeistPhase.Robbing, heist.heistPhase);
        Goal("SURVIVE TILL THE SAFE IS OPENED", 1.9);
        // The player leaves the drill, yet the countdown must still run out. An easy heist takes
        // 120 seconds, so 125 is enough.
        player.Transform.Position = setter.entryPoint!.Transform.Position with { Y = 0f };
        Assert.True(run.Host.RunUntil(() => setter.gameTimer!.isExpired, 125));
        Goal("LOOT THE SAFE", 2);

        WalkInto(setter.lootPoint!);
        Assert.Equal(HeistPhase.Escaping, heist.heistPhase);
        Assert.Equal("GET TO THE ESCAPE VAN", setter.notification!.Text);
        // This time the test does not switch the point on itself: after the looting the level must
        // have done so, or the heist could not be completed.
        WalkInto(setter.getAwayPoint[setter.playerSpawnIndex]);
        Assert.Equal(HeistPhase.Completed, heist.heistPhase);
        Assert.True(run.Host.RunUntil(() => run.World.Scenes.ActiveScene.Name == HeistComplete.SceneName, 5));
    }

    [Fact]
    public void Dying_in_the_level_ends_on_the_failure_screen_with_the_bail()
    {
        var (run, setter) = Level(StoreCategory.Bank, Difficulty.Brutal);
        using var _ = run;
        run.Stats.offShoreAccount = 1000;

        // The player is not made invulnerable in this test, and the damage is meant to be far more
        // than the health can take.
        setter.Player!.GetComponent<GameCharacterHealth>()!.Deal(10000f);

        Assert.True(run.Host.RunUntil(() => run.World.Scenes.ActiveScene.Name == HeistFailed.SceneName, 5));
        run.Host.Step();
        Assert.Equal(1, run.Stats.heistFails);
        Assert.Equal("$ 1000", run.World.Find("FailedCanvas/HeistFailed/Frame/Bail")?.GetComponent<Engine.UI.Label>()?.Text);
    }
}
