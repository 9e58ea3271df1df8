/*
 * Follows the two backup thugs through their state machine, from Patrol to Attack on the player's
 * shot and on to Firing, then checks that their fire hurts the player and that a dead thug counts
 * as a kill.
 */
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Content.Tests;

public sealed class ThugFlowTests
{
    [Fact]
    public void TheBackupThugsPatrolUntilThePlayerFiresThenChargeAndShoot()
    {
        using var run = new GameplayRun(level: 1);
        run.Play();
        var thugs = run.World.FindObjectsOfType<ThugAI>();
        Assert.Equal(2, thugs.Count);
        Assert.All(thugs, t => Assert.NotNull(t.bulletTransform));
        Assert.Equal(4, run.World.FindAllWithTag(Tags.Enemy).Count);
        run.Host.RunFor(1);
        Assert.All(thugs, t => Assert.IsType<Patrol>(t.stateMachine.CurrentlyRunningState));

        var motor = run.Manager.player1!.GetComponent<CharacterMotor>()!;
        // Raises the event alone, without firing a bullet. The thugs change state inside this
        // call, as no frame runs before the check.
        motor.ShotFired.Invoke(motor.CurrentGun!);
        Assert.All(thugs, t => Assert.IsType<Attack>(t.stateMachine.CurrentlyRunningState));

        Assert.True(run.Host.RunUntil(() => thugs.All(t => t.stateMachine.CurrentlyRunningState is Firing), 20));
        var health = run.Manager.player1!.GetComponent<CharacterHealth>()!;
        var before = health.Health;
        run.Host.RunFor(2);
        Assert.True(health.Health < before, "standing thugs hit the player");

        // The hit far exceeds a thug's health; the kill count and the enemy tags change within the
        // call, from four tagged to three.
        thugs[0].GetComponent<CharacterHealth>()!.OnHit(new HitInfo(1000f, default, default, run.Manager.player1, null));
        Assert.Equal(1, run.Mission.currentKills);
        Assert.Equal(3, run.World.FindAllWithTag(Tags.Enemy).Count);
    }
}
