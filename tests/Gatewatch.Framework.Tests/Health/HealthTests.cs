/*
 * Pins down how a character's health reacts to damage, death, revival, regeneration and hitboxes.
 * The tests build a character in a yard, change its health directly, by message or with a gun, and
 * step frames where the result depends on updates. They read the outcome from the health, the
 * motor, the object layers and a Probe that counts messages. HeldDeath swaps in other death rules,
 * so it has to be set in the builder options before the character is built.
 */
using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Framework.Tests.Health;

public class HealthTests
{
    /// <summary>
    /// The character starts with 100 health: 99.5 damage leaves 0.5 and a living character, while
    /// 100 and 150 both kill.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(99.5f, false)]
    [InlineData(150f, true)]
    public void DiesAtZeroOrBelowOnly(float damage, bool dead)
    {
        var yard = new Yard();
        var target = yard.Target(new Vector3(0f, 0f, 5f));
        var probe = target.AddComponent<Probe>();
        var health = target.GetComponent<CharacterHealth>()!;
        yard.Host.RunFrames(1);

        health.Deal(damage);
        yard.Host.RunFrames(1);

        Assert.Equal(dead, health.IsDead);
        Assert.Equal(!dead, target.GetComponent<CharacterMotor>()!.IsAlive);
        Assert.Equal(dead ? 1 : 0, probe.Deaths);
    }

    [Fact]
    public void DeathHappensOnceAndLaysTheBodyOnTheDeadLayer()
    {
        var yard = new Yard();
        var target = yard.Target(new Vector3(0f, 0f, 5f));
        var probe = target.AddComponent<Probe>();
        var health = target.GetComponent<CharacterHealth>()!;
        var died = 0;
        health.Died.AddListener(_ => died++);
        yard.Host.RunFrames(1);

        // The first blow kills; the second, and the hit that follows it, land on a dead character
        // and must not raise Died or send OnDead again.
        health.Deal(100f);
        health.Deal(100f);
        health.OnHit(new HitInfo(50f, Vector3.Zero, Vector3.UnitY, null, target));
        yard.Host.RunFrames(1);

        Assert.Equal((1, 1), (probe.Deaths, died));
        Assert.Equal(Layers.DeadBody, target.Layer);
        Assert.Equal(Layers.DeadBody, target.Transform.Find("HitboxHead")!.SceneObject.Layer);
    }

    [Fact]
    public void ReviveStandsTheCharacterUpOnItsLayer()
    {
        var yard = new Yard();
        var target = yard.Target(new Vector3(0f, 0f, 5f));
        var health = target.GetComponent<CharacterHealth>()!;
        var motor = target.GetComponent<CharacterMotor>()!;
        yard.Host.RunFrames(1);
        health.Deal(100f);
        yard.Host.RunFrames(1);

        // The maximum goes up first, so that 300 is within range when health is set. The motor is
        // then marked alive, and a frame later the root and the body hitbox must be back on the
        // enemy layer.
        health.MaxHealth = 300f;
        health.Health = 300f;
        motor.IsAlive = true;
        yard.Host.RunFrames(1);

        Assert.False(health.IsDead);
        Assert.Equal(Layers.Enemy, target.Layer);
        Assert.Equal(Layers.Enemy, target.Transform.Find("HitboxBody")!.SceneObject.Layer);
    }

    [Fact]
    public void RegenerationStopsAtTheMaximum()
    {
        var yard = new Yard();
        var target = yard.Target(new Vector3(0f, 0f, 5f));
        var health = target.GetComponent<CharacterHealth>()!;
        health.Regeneration = 10f;
        yard.Host.RunFrames(1);
        health.Deal(15f);

        // 15 damage leaves 85, and a second at 10 per second brings about 95; the range allows for
        // frame steps. Another second would reach 105, so exactly 100 shows the cap.
        yard.Host.RunFor(1.0);
        Assert.InRange(health.Health, 94f, 96f);
        yard.Host.RunFor(1.0);
        Assert.Equal(100f, health.Health);
    }

    /// <summary>Rules that hold a death back until a slow death completes it, as a finisher would.</summary>
    private sealed class HeldDeath : CharacterHealth
    {
        public bool Held { get; private set; }

        /// <summary>
        /// Does not call the base method: lethal damage sets Held and sends no OnDead from here.
        /// Once held, further damage is ignored.
        /// </summary>
        public override void Deal(float amount)
        {
            if (IsDead || Held) return;
            Health -= amount;
            if (IsDead) Held = true;
        }

        /// <summary>
        /// Sends the message that was held back; the motor goes down in answer to it.
        /// </summary>
        public override void StartSlowDeath() => SceneObject.SendMessage("OnDead");
    }

    [Fact]
    public void GameRulesCanHoldADeathBackUntilTheSlowDeath()
    {
        var yard = new Yard();
        var options = CharacterBuilder.EnemyOptions();
        options.AddHealth = root => root.AddComponent<HeldDeath>();
        var target = CharacterBuilder.Character(yard.World, options, new Vector3(0f, 0f, 10f), 180f);
        var motor = target.GetComponent<CharacterMotor>()!;
        var gun = yard.Gun(new Vector3(0f, 1.63f, 0f), damage: 50f);
        yard.Host.RunFrames(2);

        // A head hit triples the 50 damage to 150, enough to kill, yet the motor must stay alive
        // until the slow death starts.
        gun.Fire(new Vector3(0f, 1.63f, 10f));
        yard.Host.RunFrames(2);
        var health = target.GetComponent<HeldDeath>()!;
        Assert.True(health.Held && motor.IsAlive);

        health.StartSlowDeath();
        Assert.False(motor.IsAlive);
    }

    [Fact]
    public void DealMessageWithAWholeNumberLands()
    {
        var yard = new Yard();
        var target = yard.Target(new Vector3(0f, 0f, 5f));
        yard.Host.RunFrames(1);

        // Passes an int to a method that takes a float, so the message call has to convert the
        // argument.
        target.SendMessage("Deal", 100);

        Assert.True(target.GetComponent<CharacterHealth>()!.IsDead);
    }

    [Fact]
    public void HeadshotIsReportedUpTheParentsOnce()
    {
        var yard = new Yard();
        var target = yard.Target(new Vector3(0f, 0f, 10f));
        var probe = target.AddComponent<Probe>();
        var gun = yard.Gun(new Vector3(0f, 1.63f, 0f), damage: 10f);
        yard.Host.RunFrames(2);
        var head = new Vector3(0f, 1.63f, 10f);

        gun.Fire(head);
        // Waits out the 0.1 second gap that a fire rate of 10 sets between shots. Two head hits
        // cost 2 x 10 x 3 = 60 and leave 40, but OnHeadShot reaches the root once.
        yard.Host.RunFor(0.2);
        gun.Fire(head);

        Assert.Equal(1, probe.HeadShots);
        Assert.True(target.Transform.Find("HitboxHead")!.SceneObject.GetComponent<BodyPartHitbox>()!.IsHeadshot);
        Assert.Equal(40f, target.GetComponent<CharacterHealth>()!.Health, 3);
    }

    [Fact]
    public void HitboxOverrideTakesTheHit()
    {
        var yard = new Yard();
        var target = yard.Target(new Vector3(0f, 0f, 10f));
        var shield = yard.World.CreateObject("Shield").AddComponent<CharacterHealth>();
        target.Transform.Find("HitboxBody")!.SceneObject.GetComponent<BodyPartHitbox>()!.HealthOverride = shield;
        var gun = yard.Gun(new Vector3(0f, 1.1f, 0f));
        yard.Host.RunFrames(2);

        // The body hitbox passes the 20 damage to the shield's health instead of the character's
        // own.
        gun.Fire(new Vector3(0f, 1.1f, 10f));

        Assert.Equal((100f, 80f), (target.GetComponent<CharacterHealth>()!.Health, shield.Health));
    }
}
