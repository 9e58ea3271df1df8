/*
 * Checks grenades from throw to blast: where they land, how damage falls with distance and how a
 * wall shields. One test throws through the motor and waits for the explosion; the other places a
 * built grenade and calls Explode itself, so its position is exact.
 */
using System.Numerics;

namespace Gatewatch.Framework.Tests.Weapons;

public class GrenadeTests
{
    [Fact]
    public void ThrownGrenadeLandsNearTheTargetAndHurtsByDistance()
    {
        var yard = new Yard();
        var thrower = CharacterBuilder.Player(yard.World, Vector3.Zero, 0f).GetComponent<CharacterMotor>()!;
        var near = yard.Target(new Vector3(0.5f, 0f, 12f)).GetComponent<CharacterHealth>()!;
        var far = yard.Target(new Vector3(3.5f, 0f, 12f)).GetComponent<CharacterHealth>()!;
        var away = yard.Target(new Vector3(12f, 0f, 12f)).GetComponent<CharacterHealth>()!;
        yard.Host.RunFrames(2);

        thrower.InputThrowGrenade(new Vector3(0f, 0f, 12f));
        yard.Host.RunFrames(1);
        // Fetched while still in flight, so that the same object can be checked after it has gone
        // off and left the live list.
        var grenade = yard.World.FindObjectOfType<Grenade>()!;
        Assert.Contains(grenade, CombatHooks.Of(yard.World).LiveGrenades);
        yard.Host.RunFor(3.0);

        Assert.True(grenade.HasExploded);
        Assert.Empty(CombatHooks.Of(yard.World).LiveGrenades);
        Assert.True(near.Health < far.Health, $"near {near.Health}, far {far.Health}");
        Assert.True(far.Health < 100f);
        Assert.Equal(100f, away.Health);
        Assert.Equal(2, thrower.Grenades);
    }

    [Fact]
    public void AWallHalvesTheBlast()
    {
        var yard = new Yard();
        // Both targets stand 2 m from the grenade, with the wall in front of one. If the open one
        // drops to 60, the loss is 40 and the sheltered one must be at 100 - 20 = 80.
        var open = yard.Target(new Vector3(-2f, 0f, 2f)).GetComponent<CharacterHealth>()!;
        var sheltered = yard.Target(new Vector3(2f, 0f, 2f)).GetComponent<CharacterHealth>()!;
        yard.Box("Wall", new Vector3(1.2f, 1.5f, 2f), new Vector3(0.3f, 3f, 3f), Layers.Cover);
        var grenade = GrenadeBuilder.Build(yard.World).GetComponent<Grenade>()!;
        grenade.Transform.Position = new Vector3(0f, 0.1f, 2f);
        yard.Host.RunFrames(2);

        grenade.Explode();

        Assert.Equal(100f - (100f - open.Health) * 0.5f, sheltered.Health, 2);
    }
}
