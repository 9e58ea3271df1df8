/*
 * Plays whole missions to their end: a street lost by standing still, a street won by shooting, a
 * fall that counts as a kill, and two chases. Each test starts a GameplayRun at a chosen level,
 * brings about the deciding event and lets the game run until a dialog or the game-over flag
 * answers. A chase has two conditions, wrecked cars and a fallen last wave, and the two chase
 * tests meet them in opposite orders.
 */
using System.Numerics;
using Gatewatch.Engine.UI;
using Gatewatch.Content.Scenes;
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Content.Missions;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Vantor.Managers;

namespace Gatewatch.Content.Tests;

public sealed class MissionFlowTests
{
    [Fact]
    public void APlayerStandingStillInTheOpenOfTheStreetLosesIt()
    {
        // Mission 0 gives the player 900 health to learn with; out in the middle of the road that is not enough.
        using var run = new GameplayRun(level: 0);
        var player = run.Manager.player1!;
        var health = player.GetComponent<CharacterHealth>()!;
        Assert.Equal(900f, health.MaxHealth);
        run.Play();
        player.Transform.Position = new Vector3(0f, 0f, 17f);

        // The limit reaches past the mission's own time, so the fail dialog alone does not tell
        // who beat the player; the health check that follows shows that he was hit.
        Assert.True(run.Host.RunUntil(() => run.Showing(run.Manager.LevelFailDLG), MissionCatalogue.Missions[0].LevelTime + 5), $"still standing with {health.Health} health");

        Assert.True(health.Health < health.MaxHealth, "the robbers hit him");
        Assert.Equal(1, run.Stats.heistFails);
        Assert.Equal(0f, run.World.Time.TimeScale);
    }

    [Fact]
    public void EveryRobberDownCompletesTheStreet()
    {
        using var run = new GameplayRun(level: 0);
        run.Play();
        // The target comes from the catalogue, so the test follows a change to the mission's
        // layout.
        var target = MissionCatalogue.Missions[0].MaxKills;
        Assert.True(run.World.FindAllWithTag(Tags.Enemy).Count < target, "the later waves wait");

        run.ShootDownAllBut(0);

        Assert.True(run.Host.RunUntil(() => run.Showing(run.Manager.LevelCompleteDLG), 10));
        Assert.Equal(target + " /", run.Mission.currentKill!.Text);
        Assert.Equal(target + " / " + target, run.Manager.LevelCompleteDLG!.Transform.FindDeep("KillsRow")!.Find("Value")!.SceneObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ARobberWhoFallsOutOfThePlaceCountsAsDown()
    {
        using var run = new GameplayRun(level: 1);
        run.Play();
        // Only a robber carrying a FallGuard will do, since that component is what the fall is
        // meant to set off.
        var robber = run.World.FindAllWithTag(Tags.Enemy).First(e => e.GetComponent<FallGuard>() != null);

        // A height of -30 puts him far below the ground, and no shot is fired, so the kill counted
        // afterwards can come only from the fall.
        robber.Transform.Position = new Vector3(-45f, -30f, 30f);
        run.Host.RunFor(0.2);

        Assert.True(robber.GetComponent<CharacterHealth>()!.IsDead);
        Assert.Equal(1, run.Mission.currentKills);
    }

    [Fact]
    public void AChaseSwitchesToTheCarAndIsWonWhenTheCarsAreWreckedAndTheLastWaveIsDown()
    {
        using var run = new GameplayRun(level: 13);
        var cars = run.Mission.enemyCars;
        Assert.Equal(2, cars.Count);
        Assert.True(run.Showing(run.Manager.playerCar));
        Assert.True(run.Showing(run.Manager.vehicleCanvas));
        Assert.False(run.Showing(run.Manager.mainCanvas));
        // The cars come one at a time: the second stays inactive until the first is wrecked.
        Assert.Equal([true, false], cars.Select(c => c.ActiveSelf));

        run.Play();
        var start = cars[0].Transform.Position;
        run.Host.RunFor(3);
        Assert.True(Vector3.Distance(cars[0].Transform.Position, start) > 10f, "the robbers' car drives off");

        // Bullets alone do not wreck a car at once; its handler counts the damage.
        cars[0].GetComponent<CharacterHealth>()!.OnHit(new HitInfo(100f, default, default, run.Manager.playerCar, cars[0]));
        Assert.False(cars[1].ActiveSelf);
        cars[0].GetComponent<EnemyCarHandler>()!.TakeDamage(1000f);
        // Checked without a frame in between, so wrecking the first car must bring on the second
        // within the same call.
        Assert.True(cars[1].ActiveSelf);
        cars[1].GetComponent<EnemyCarHandler>()!.TakeDamage(1000f);

        // The cars are done; the roadblock's gunmen still stand between the player and the win, and the
        // arrow that pointed at the cars is gone from the sight.
        var wave = run.World.FindObjectOfType<Scenes.Gameplay.ChaseLastWave>()!;
        Assert.False(GameConstants.isGameOver);
        // The arrow and the target line are read after a short run, which lets them catch up with
        // the loss of the last car.
        run.Host.RunFor(0.5);
        Assert.False(run.Showing(run.World.Find("ChaseArrow")));
        Assert.Equal(Scenes.Gameplay.ChaseLastWave.LinePrefix + wave.Gunmen.Count + " left.", UiController.instance!.targetText!.Text);
        for (var i = 0; i < wave.Gunmen.Count; i++)
        {
            // Asserted before each shot, so the game cannot end while a gunman is still standing;
            // only the last one's fall may set the flag.
            Assert.False(GameConstants.isGameOver);
            wave.Gunmen[i].Deal(1000f);
            run.Host.RunFor(0.2);
        }

        Assert.True(GameConstants.isGameOver);
        Assert.True(run.Showing(run.Manager.mainCanvas));
        // Victory is flagged at once, but the dialog waits for WaitBeforeComplete; the extra 0.1
        // carries the run just past it.
        run.Host.RunFor(GameplayScene.WaitBeforeComplete + 0.1);
        Assert.True(run.Showing(run.Manager.LevelCompleteDLG));
    }

    [Fact]
    public void AChaseWhoseLastWaveFellFirstIsWonWithItsLastCar()
    {
        using var run = new GameplayRun(level: 12);
        run.Play();
        // The last wave falls while the car still drives, so the game must remember that half of
        // the win and not end yet.
        foreach (var gunman in run.World.FindObjectOfType<Scenes.Gameplay.ChaseLastWave>()!.Gunmen) gunman.Deal(1000f);
        run.Host.RunFor(0.5);
        Assert.False(GameConstants.isGameOver);

        run.Mission.enemyCars[0].GetComponent<EnemyCarHandler>()!.TakeDamage(1000f);

        // No frame is run after the damage: the last car's wreck itself has to decide the game.
        Assert.True(GameConstants.isGameOver);
    }
}
