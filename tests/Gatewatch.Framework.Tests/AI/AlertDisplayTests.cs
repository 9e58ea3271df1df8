/*
 * Checks what an enemy's alertness reports to the world's IAlertDisplay. Each test puts a
 * recording Marker into CombatHooks before the characters are created, runs the yard until the
 * enemy reacts, and reads the recorded calls in order.
 */
using System.Numerics;

namespace Gatewatch.Framework.Tests.AI;

public class AlertDisplayTests
{
    private sealed class Marker : IAlertDisplay
    {
        public List<string> Shown { get; } = new();
        public void NoState() => Shown.Add("none");
        public void CuriousState() => Shown.Add("curious");
        public void DetectedState() => Shown.Add("detected");
    }

    [Fact]
    public void FightingShowsDetectedAndTheLastDeathQuietsIt()
    {
        var yard = new Yard();
        var marker = new Marker();
        CombatHooks.Of(yard.World).AlertDisplay = marker;
        CharacterBuilder.Player(yard.World, Vector3.Zero, 0f);
        var enemy = CharacterBuilder.Enemy(yard.World, new Vector3(0f, 0f, 10f), 180f);
        var brain = enemy.GetComponent<FighterBrain>()!;

        Assert.True(yard.Host.RunUntil(() => brain.IsFighting, 2.0));
        Assert.Equal("detected", marker.Shown[^1]);

        var health = enemy.GetComponent<CharacterHealth>()!;
        // The damage must be followed by some frames for the brain to reach Dead; the recheck then
        // has no living fighter left and shows none.
        health.Deal(1000f);
        yard.Host.RunFrames(2);
        health.RecheckAlertState();

        Assert.Equal(FighterState.Dead, brain.State);
        Assert.Equal("none", marker.Shown[^1]);
    }

    [Fact]
    public void AShotHeardMakesItCurious()
    {
        var yard = new Yard();
        var marker = new Marker();
        CombatHooks.Of(yard.World).AlertDisplay = marker;
        var player = CharacterBuilder.Player(yard.World, new Vector3(0f, 0f, 22f), 180f);
        CharacterBuilder.Enemy(yard.World, new Vector3(0f, 0f, 10f), 180f);
        yard.Host.RunFrames(2);

        // The player stands behind the enemy and fires further away from it, towards z 40, so the
        // enemy can only hear the shot.
        player.GetComponent<CharacterMotor>()!.CurrentGun!.Fire(new Vector3(0f, 1f, 40f));
        yard.Host.RunFrames(2);

        // Comparing the whole list also proves that the state is reported once, not again in each
        // frame.
        Assert.Equal(new[] { "curious" }, marker.Shown);
    }
}
