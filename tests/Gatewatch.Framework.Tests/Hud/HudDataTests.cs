/*
 * Checks two HUD components that turn character state into something to display: the ammo text and
 * the health of the enemy being aimed at. Both are given the player's motor as they are added and
 * follow it frame by frame, so a test changes the state, runs frames and then reads the component.
 */
using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Framework.Tests.Hud;

public class HudDataTests
{
    [Theory]
    [InlineData(null, 7, "7")]
    [InlineData(40, 7, "7/40")]
    public void AmmoCounterFollowsTheCurrentGun(int? reserve, int clip, string text)
    {
        var yard = new Yard();
        var motor = CharacterBuilder.Player(yard.World, Vector3.Zero, 0f).GetComponent<CharacterMotor>()!;
        var counter = yard.World.CreateObject("Ammo").AddComponent<AmmoCounter>(a => a.Motor = motor);
        var changes = 0;
        counter.Changed.AddListener(_ => changes++);
        yard.Host.RunFrames(2);

        // Reserve and clip change with no frame between them. The listener was attached before the
        // first frames, so the expected total of 2 also counts what start-up raised.
        motor.Rifle!.Reserve = reserve;
        motor.SetClip(clip);
        yard.Host.RunFrames(2);
        Assert.Equal(text, counter.DisplayText);
        Assert.Equal(2, changes);

        motor.SwitchTo(HeldWeapon.Holstered);
        yard.Host.RunFrames(1);
        Assert.Equal("", counter.DisplayText);
    }

    [Fact]
    public void EnemyHealthShowsForALivingEnemyUnderTheCrosshairOnly()
    {
        var yard = new Yard();
        var player = CharacterBuilder.Player(yard.World, Vector3.Zero, 0f);
        var motor = player.GetComponent<CharacterMotor>()!;
        var camera = CameraRigBuilder.ShooterRig(yard.World, motor).GetComponent<ShooterCamera>()!;
        camera.Pitch = 0f;
        // A level view from chest height over a shoulder 0.6 m out: the crosshair falls on the target ahead.
        camera.ShoulderOffset = 0.6f;
        camera.PivotHeight = 1.3f;
        var enemy = yard.Target(new Vector3(0.6f, 0f, 15f));
        var panel = yard.World.CreateObject("Panel");
        var display = yard.World.CreateObject("Display").AddComponent<EnemyHealthDisplay>(d =>
        {
            d.Motor = motor;
            d.Panel = panel;
        });
        var health = enemy.GetComponent<CharacterHealth>()!;
        // A quarter of the full 100, which gives the fraction of 0.25 checked below.
        health.Health = 25f;
        yard.Host.RunFrames(3);

        Assert.True(display.IsShowing && panel.ActiveSelf);
        Assert.Equal(0.25f, display.Fraction, 3);

        // Kills the enemy while it is still under the crosshair, so being dead is what must hide
        // both the display and its panel.
        health.Deal(100f);
        yard.Host.RunFrames(3);
        Assert.False(display.IsShowing || panel.ActiveSelf);
    }
}
