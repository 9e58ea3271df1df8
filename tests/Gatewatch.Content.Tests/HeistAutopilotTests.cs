/*
 * Lets the autopilot play heists from start to end with no input from the test. The first test
 * offers one heist, opens the map and runs until the autopilot asks to quit, then checks the exit
 * code, the scenes passed through, the heist list and the statistics. The second steps in during a
 * level and lowers the player's health to see the boost offer taken.
 */
using Gatewatch.Content.Autopilot;
using Gatewatch.Framework;
using Gatewatch.Game.Heists;

namespace Gatewatch.Content.Tests;

public sealed class HeistAutopilotTests
{
    [Theory]
    [InlineData(StoreCategory.WatchStore, "street_01_WatchStore_final")]
    [InlineData(StoreCategory.JewelleryStore, "street_02_JewelleryStore_final")]
    [InlineData(StoreCategory.Bank, "street_03_bank_final")]
    public void The_autopilot_picks_the_first_heist_and_escapes_with_the_money(StoreCategory store, string level)
    {
        using var run = new HeistRun(autoplay: true);
        var heist = run.Offer(store);
        run.OpenMap();
        var seen = new HashSet<string>();
        var health = new List<string>();
        var t = 0.0;
        run.Host.RunUntil(() =>
        {
            seen.Add(run.World.Scenes.ActiveScene.Name);
            t += 1 / 60.0;
            // Sixty checks make one second of t, so about every ten seconds the health, current
            // goal and number of police are noted. The notes serve only as the message of a failed
            // assertion.
            if ((int)(t * 60) % 600 == 0 && HesitGameSetter.instance?.Player?.GetComponent<CharacterHealth>() is { } h)
                health.Add($"{t:0} {h.Health:0} {HesitGameSetter.instance.notification?.Text} cops {HesitGameSetter.instance.enemySpawner?.Population.Count}");
            return run.World.QuitRequested;
        }, 900);

        Assert.True(run.World.QuitRequested, string.Join("\n", health));
        // An autopilot that gives up may quit too, so the exit code has to confirm that the
        // mission was completed.
        Assert.True(AutopilotExit.MissionComplete == run.World.ExitCode, string.Join("\n", health));
        Assert.Contains(level, seen);
        Assert.Equal(HeistPhase.Completed, heist.heistPhase);
        Assert.DoesNotContain(heist, run.Heists.heistDB.heistsList);
        Assert.Equal(2500, run.Stats.offShoreAccount);
        Assert.Equal((1, 1, 0), (run.Stats.heistAttempts, run.Stats.heistCompletes, run.Stats.heistFails));
    }

    [Fact]
    public void The_autopilot_takes_the_health_boost_a_heist_offers_and_plays_on()
    {
        using var run = new HeistRun(autoplay: true);
        run.Offer(StoreCategory.WatchStore);
        run.OpenMap();
        Assert.True(run.Host.RunUntil(() => HesitGameSetter.instance?.Player != null, 30));
        var health = HesitGameSetter.instance!.Player!.GetComponent<CharacterHealth>()!;
        run.Host.RunFor(1.0);

        health.Health = health.MaxHealth * 0.4f;
        var boost = Gatewatch.Game.Services.mRewardedVideo.instance!.healthBoostUI!;
        Assert.True(run.Host.RunUntil(() => boost.ActiveInHierarchy, 2));
        Assert.True(run.Host.RunUntil(() => !boost.ActiveInHierarchy && run.World.Time.TimeScale == 1f, 20));
        // Full health is not asked for, because the player is not invulnerable here and may be hit
        // again after the boost.
        Assert.True(health.Health > health.MaxHealth * 0.9f, $"healed to {health.Health}");
    }
}
