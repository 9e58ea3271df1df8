/*
 * Checks what a bullet does where it lands: shot statistics, surface effects, breakable objects,
 * cars and bystanders. A test places its targets on the line that runs from Muzzle along +Z, lets
 * Shoot fire along it, and then reads counters, components or the effects list. That list is
 * filled by the Spawned event and keeps the order in which effects appear. Two sets of statistics
 * are compared, and the numbers in rig.Accuracy are one higher than those in playerStats, because
 * they start at 1.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Game.Tests.AI;

public sealed class ShotImpactTests : IDisposable
{
    private static readonly Vector3 Muzzle = new(0f, 1f, 0f);
    private static readonly Vector3 Ahead = new(0f, 1f, 10f);

    private readonly DamageRig rig = new(maxKills: 5);
    private readonly List<EffectKind> effects = new();

    /// <summary>
    /// The handler is attached before a test builds its gun, so muzzle flashes from the very first
    /// shot are recorded too.
    /// </summary>
    public ShotImpactTests() => EffectSystem.Of(rig.World).Spawned += e => effects.Add(e.Kind);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// It is private to these tests and implements no interface, so game code can reach these
    /// methods only by their names. Renaming one would leave its call unrecorded.
    /// </summary>
    private sealed class Bystander : Component
    {
        public List<string> Calls { get; } = new();
        public void OnAlertState() => Calls.Add("alert");
        public void OnHeadShot() => Calls.Add("headshot");
        public void OnHit() => Calls.Add("hit");
    }

    private Gun PlayerGun()
    {
        var gun = rig.Gun(Tags.Player, Muzzle);
        // The three surfaces get three different effects, so the kind that appears tells which
        // surface was recognised.
        gun.SceneObject.AddComponent<GunImpactEffects>(e =>
        {
            e.Wood = EffectKind.Smoke;
            e.Concrete = EffectKind.Sparkle;
            e.Metal = EffectKind.Explosion;
        });
        return gun;
    }

    /// <summary>Fires as often as asked, waiting out the fire rate between shots.</summary>
    private void Shoot(Gun gun, Vector3 at, int shots = 1)
    {
        for (var i = 0; i < shots; i++)
        {
            // The wait comes before the first shot as well. Fire returns false when it refuses a
            // shot, and the assertion makes that fail here instead of leaving a later bullet count
            // one short.
            rig.Play(0.15);
            Assert.True(gun.Fire(at));
        }
    }

    [Fact]
    public void APlayerShotCountsAsFiredAndAHitOnAnEnemyAsAHit()
    {
        var gun = PlayerGun();
        var enemy = rig.Enemy(new Vector3(0f, 0f, 10f));

        Shoot(gun, new Vector3(0f, 1.1f, 10f));
        // Aimed at height 30, this bullet passes far above the enemy: it counts as fired but not
        // as a hit, giving 2 fired and 1 hit.
        Shoot(gun, new Vector3(0f, 30f, 10f));

        Assert.True(enemy.Health < 100f);
        Assert.Equal(2, rig.Stats.playerStats.bulletsFired);
        Assert.Equal(1, rig.Stats.playerStats.bulletHits);
        Assert.Equal(3f, rig.Accuracy.bulletFired);
        Assert.Equal(2f, rig.Accuracy.bulletHits);
    }

    [Fact]
    public void AnEnemyShotIsNoShotOfThePlayers()
    {
        var gun = rig.Gun(Tags.Enemy, Muzzle);
        rig.Box("Wall", "Untagged", Ahead, new Vector3(4f, 4f, 0.5f));

        Shoot(gun, Ahead);

        Assert.Equal(0, rig.Stats.playerStats.bulletsFired);
        // The value 1 is the starting value, so the enemy's bullet added nothing here either.
        Assert.Equal(1f, rig.Accuracy.bulletFired);
    }

    /// <summary>
    /// A Distruct surface has no effect of its own on the gun and shows the one set for Concrete.
    /// </summary>
    [Theory]
    [InlineData("Wood", EffectKind.Smoke)]
    [InlineData("Concrete", EffectKind.Sparkle)]
    [InlineData("Metal", EffectKind.Explosion)]
    [InlineData("Distruct", EffectKind.Sparkle)]
    public void EachSurfaceShowsTheGunsEffectForIt(string tag, EffectKind expected)
    {
        var gun = PlayerGun();
        rig.Box("Wall", tag, Ahead, new Vector3(4f, 4f, 0.5f));

        Shoot(gun, Ahead);

        Assert.Contains(expected, effects);
    }

    [Fact]
    public void AGunWithoutSurfaceEffectsLeavesOnlyTheFrameworksImpact()
    {
        var gun = rig.Gun(Tags.Player, Muzzle);
        rig.Box("Wall", "Wood", Ahead, new Vector3(4f, 4f, 0.5f));

        Shoot(gun, Ahead);

        // The whole list is compared in order, so an extra surface effect would fail the test even
        // though the wall is tagged Wood.
        Assert.Equal(new[] { EffectKind.MuzzleFlash, EffectKind.Impact }, effects);
    }

    [Fact]
    public void ABreakableObjectGoesAtTheSeventhBulletAndALooseOneIsPushed()
    {
        var gun = PlayerGun();
        var crate = rig.Box("Crate", ShotImpactRules.DistructTag, Ahead, Vector3.One, o => o.AddComponent<Destructible>());
        var destructible = crate.GetComponent<Destructible>()!;

        // Six bullets leave 10 health and an unbroken crate, and the seventh breaks it. The rig
        // then plays once more before the crate object is checked for destruction.
        Shoot(gun, Ahead, 6);
        Assert.False(destructible.IsBroken);
        Assert.Equal(10f, destructible.Health, 3);
        Shoot(gun, Ahead);
        rig.Play();

        Assert.True(destructible.IsBroken);
        Assert.True(crate.IsDestroyed);
    }

    [Fact]
    public void AParkedCarBurstsAtTheFirstBulletOnly()
    {
        var gun = PlayerGun();
        // The door starts with its collider off, kinematic and without gravity, the opposite of
        // what the blast has to leave behind. At x = 3 it is clear of the line of fire, so only
        // the car's parts list can connect it to the shot.
        var door = rig.Box("Door", "Untagged", new Vector3(3f, 1f, 10f), Vector3.One, o =>
        {
            o.GetComponent<BoxCollider>()!.Enabled = false;
            o.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        });
        var blasts = 0;
        var car = rig.Box("Car", ShotImpactRules.NormalPropsTag, Ahead, new Vector3(2f, 2f, 2f), o => o.AddComponent<mCarBlast>(b =>
        {
            b.parts.Add(door.GetComponent<BoxCollider>());
            b.blastEffect = rig.World.CreateObject("Blast");
            b.blastEffect.SetActive(false);
            b.OnBlast.AddListener(() => blasts++);
        })).GetComponent<mCarBlast>()!;

        // The second bullet hits a car that has already burst, and the blast count has to stay at
        // 1.
        Shoot(gun, Ahead, 2);

        Assert.Equal(1, blasts);
        Assert.True(car.blastEffect!.ActiveSelf);
        Assert.True(door.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(door.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(door.GetComponent<Rigidbody>()!.UseGravity);
    }

    /// <summary>
    /// One bullet passes three bystanders at z = 4, 8 and 12. The trigger zone is only alarmed, the
    /// box with the hitbox name gets the headshot call and the last box the plain hit. Two of the
    /// three count as hits, so playerStats shows 2 and Accuracy, which starts at 1, shows 3.
    /// </summary>
    [Fact]
    public void BystandersOnTheLineAreAlarmedOrHitAndTheHitsCountAsThePlayers()
    {
        var gun = PlayerGun();
        var zone = rig.World.Build(() =>
        {
            var obj = rig.World.CreateObject("Zone");
            obj.Tag = ShotImpactRules.CivilianTag;
            obj.Transform.Position = new Vector3(0f, 1f, 4f);
            obj.AddComponent<SphereCollider>(c => { c.Radius = 1f; c.IsTrigger = true; });
            return obj.AddComponent<Bystander>();
        });
        var head = rig.Box(ShotImpactRules.CivilianHitboxName, ShotImpactRules.CivilianTag, new Vector3(0f, 1f, 8f), new Vector3(0.3f), o => o.AddComponent<Bystander>());
        var body = rig.Box("Civilian", ShotImpactRules.CivilianTag, new Vector3(0f, 1f, 12f), new Vector3(0.6f), o => o.AddComponent<Bystander>());

        Shoot(gun, new Vector3(0f, 1f, 20f));

        Assert.Equal(new[] { "alert" }, zone.Calls);
        Assert.Equal(new[] { "headshot" }, head.GetComponent<Bystander>()!.Calls);
        Assert.Equal(new[] { "hit" }, body.GetComponent<Bystander>()!.Calls);
        Assert.Equal(2, rig.Stats.playerStats.bulletHits);
        Assert.Equal(3f, rig.Accuracy.bulletHits);
    }
}
