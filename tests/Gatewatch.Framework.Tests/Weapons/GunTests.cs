/*
 * Covers the gun itself: damage by hitbox, hit announcements, tracers, what stops a bullet, and
 * the limits set by fire rate, clip and reload. Most tests place a bare gun from the yard, with no
 * spread and a fire rate of 10, and aim it along Z at a known height. Frames run before the first
 * shot and time passes between shots, because Fire returns false while the gun is not ready.
 */
using System.Numerics;

namespace Gatewatch.Framework.Tests.Weapons;

public class GunTests
{
    /// <summary>
    /// The height picks the hitbox and so the scale on 20 damage: 20 x 3 leaves 40, 20 x 1 leaves
    /// 80 and 20 x 0.7 leaves 86.
    /// </summary>
    [Theory]
    [InlineData(1.63f, 3f)]
    [InlineData(1.1f, 1f)]
    [InlineData(0.42f, 0.7f)]
    public void HitscanShotDamagesByTheHitboxScale(float aimHeight, float scale)
    {
        var yard = new Yard();
        var target = yard.Target(new Vector3(0f, 0f, 10f));
        var gun = yard.Gun(new Vector3(0f, aimHeight, 0f));
        yard.Host.RunFrames(2);

        Assert.True(gun.Fire(new Vector3(0f, aimHeight, 10f)));

        var health = target.GetComponent<CharacterHealth>()!;
        Assert.Equal(100f - 20f * scale, health.Health, 3);
        Assert.Equal(gun.ClipSize - 1, gun.Clip);
    }

    [Fact]
    public void A_bullet_on_a_character_is_announced_with_shooter_and_target_and_a_miss_is_not()
    {
        var yard = new Yard();
        var target = yard.Target(new Vector3(0f, 0f, 10f));
        var gun = yard.Gun(new Vector3(0f, 1.1f, 0f));
        var hits = new List<HitInfo>();
        CombatHooks.Of(yard.World).CharacterHit.AddListener(hits.Add);
        yard.Host.RunFrames(2);

        gun.Fire(new Vector3(0f, 1.1f, 10f));
        yard.Host.RunFrames(30);
        // Aimed far above the target, so it must add nothing to the list; the frames before it let
        // the gun fire again.
        gun.Fire(new Vector3(0f, 30f, 10f));

        var hit = Assert.Single(hits);
        Assert.Same(target, hit.Target);
        Assert.Same(gun.Owner, hit.Attacker);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachShotLeavesATracerToWhereItLandsOrGivesOut(bool wall)
    {
        var yard = new Yard();
        if (wall) yard.Box("Wall", new Vector3(0f, 1.5f, 5f), new Vector3(3f, 3f, 0.5f), Layers.Cover);
        var gun = yard.Gun(new Vector3(0f, 1.1f, 0f));
        yard.Host.RunFrames(2);

        gun.Fire(new Vector3(0f, 1.1f, 10f));

        var tracer = Assert.Single(Engine.Rendering.EffectSystem.Of(yard.World).Tracers);
        Assert.Equal(new Vector3(0f, 1.1f, 0f), tracer.From);
        // The wall is centred at 5 and 0.5 thick, so its near face is at 4.75. With no wall the
        // tracer runs to the gun's full range.
        Assert.Equal(wall ? 4.75f : gun.Range, tracer.To.Z, 2);
        yard.Host.RunFor(0.2);
        Assert.Empty(Engine.Rendering.EffectSystem.Of(yard.World).Tracers);
    }

    [Fact]
    public void CharactersKeptUnderACommonSceneObjectCanShootEachOther()
    {
        var yard = new Yard();
        var mission = yard.World.CreateObject("Mission");
        var target = yard.Target(new Vector3(0f, 0f, 10f));
        var shooter = yard.Target(new Vector3(0f, 0f, 0f), yaw: 0f);
        // Both characters now share a parent, so the gun's owner has to resolve to the shooter and
        // not climb on to Mission.
        target.Transform.SetParent(mission.Transform);
        shooter.Transform.SetParent(mission.Transform);
        var gun = shooter.GetComponentInChildren<Gun>()!;
        gun.Spread = 0f;
        yard.Host.RunFrames(2);

        Assert.Same(shooter, gun.Owner);
        Assert.True(gun.Fire(new Vector3(0f, 1.1f, 10f)));
        Assert.True(target.GetComponent<CharacterHealth>()!.Health < 100f);
    }

    [Fact]
    public void ShotStopsAtACoverInFront()
    {
        var yard = new Yard();
        var target = yard.Target(new Vector3(0f, 0f, 10f));
        // Stands between the gun and the target, which must keep its full health.
        yard.Box("Wall", new Vector3(0f, 1.5f, 5f), new Vector3(3f, 3f, 0.5f), Layers.Cover);
        var gun = yard.Gun(new Vector3(0f, 1.1f, 0f));
        yard.Host.RunFrames(2);

        gun.Fire(new Vector3(0f, 1.1f, 10f));

        Assert.Equal(100f, target.GetComponent<CharacterHealth>()!.Health);
    }

    [Fact]
    public void DeadBodiesDoNotStopBullets()
    {
        var yard = new Yard();
        var near = yard.Target(new Vector3(0f, 0f, 5f));
        var far = yard.Target(new Vector3(0f, 0f, 10f));
        var gun = yard.Gun(new Vector3(0f, 1.1f, 0f));
        yard.Host.RunFrames(2);
        // Killed before the shot, with frames for the death to take effect. The body lies in the
        // line of fire, and the target behind it must still take the full 20.
        near.GetComponent<CharacterHealth>()!.Deal(1000f);
        yard.Host.RunFrames(2);

        gun.Fire(new Vector3(0f, 1.1f, 10f));

        Assert.Equal(80f, far.GetComponent<CharacterHealth>()!.Health, 3);
    }

    [Fact]
    public void FireRateClipAndReloadGateTheShots()
    {
        var yard = new Yard();
        var gun = yard.Gun(new Vector3(0f, 1f, 0f));
        gun.ClipSize = 2;
        gun.ReloadTime = 0.5f;
        gun.Reserve = 3;
        yard.Host.RunFrames(1);
        var aim = new Vector3(0f, 1f, 20f);

        // The second call comes inside the 0.1 second interval and is refused. After a wait the
        // last of the two rounds goes, and the next call fails on an empty clip.
        Assert.True(gun.Fire(aim));
        Assert.False(gun.Fire(aim));
        yard.Host.RunFor(0.2);
        Assert.True(gun.Fire(aim));
        yard.Host.RunFor(0.2);
        Assert.False(gun.Fire(aim));

        Assert.True(gun.Reload());
        // Longer than the 0.5 second reload. The two missing rounds come out of the reserve of 3
        // and leave 1; a full clip then refuses another reload.
        yard.Host.RunFor(0.6);
        Assert.Equal((2, 1), (gun.Clip, gun.Reserve!.Value));
        Assert.False(gun.Reload());
    }

    /// <summary>
    /// A full gun stays full when the size grows, 12 of 12 becoming 30 of 30. Otherwise the load is
    /// kept up to the new size: 20 is cut to 12, while 8 stays 8.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 12, 12)]
    [InlineData(30, 20, 12, 12)]
    [InlineData(30, 8, 12, 8)]
    [InlineData(12, 12, 30, 30)]
    public void ChangingTheClipSizeKeepsAFullGunFull(int size, int loaded, int newSize, int expected)
    {
        var yard = new Yard();
        var gun = yard.Gun(Vector3.Zero);
        // The size goes in before the load, so that the load is set against the right limit.
        gun.ClipSize = size;
        gun.Clip = loaded;

        gun.ClipSize = newSize;

        Assert.Equal(expected, gun.Clip);
    }
}
