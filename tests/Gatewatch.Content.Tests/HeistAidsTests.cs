/*
 * Plays heist levels headless to check what helps the crew: the weapon wheel and scroll switching,
 * the arrow to the next goal, the police markers and crosshair, and the two rewarded video offers.
 * HeistRun enters a level and hands back its setter, from which the player and goal points are
 * taken. Input is fed through the world's simulated keys and axes, and each needs a host step
 * before its effect can be read. The player is made invulnerable so that police fire cannot end
 * the level halfway.
 */
using System.Numerics;
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Services;
using Vantor.Managers;

namespace Gatewatch.Content.Tests;

/// <summary>The missions' weapons, aiming and navigation aids and rewarded videos in the heist levels.</summary>
public sealed class HeistAidsTests
{
    [Fact]
    public void The_crew_takes_guns_from_the_wheel_follows_the_arrow_and_sees_the_police_marked()
    {
        using var run = new HeistRun();
        var setter = run.EnterLevel(StoreCategory.WatchStore);
        var player = setter.Player!;
        player.GetComponent<GameCharacterHealth>()!.isInvulnerable = true;
        var motor = player.GetComponent<CharacterMotor>()!;
        var wheel = run.World.FindObjectOfType<mGunInventory>()!;
        run.Host.Step();
        // The guns are the loadout's, though no scene with the armoury lists came before.
        Assert.All(player.GetComponentsInChildren<mPlayerGunSelection>(includeInactive: true), gun => Assert.NotEmpty(gun.WeaponName));

        run.World.Input.Tap(WeaponSelectInput.WheelButton);
        run.Host.RunFor(0.3);
        Assert.True(wheel.inventoryPress);
        run.Press(wheel.SceneObject, "PISTOLEntry");
        run.Host.Step();
        Assert.Equal(HeldWeapon.Pistol, motor.Weapon);
        Assert.False(wheel.inventoryPress);
        run.World.Input.SetAxis(WeaponSelectInput.ScrollAxis, 1f);
        run.Host.Step();
        // The axis goes back to zero after one frame so that it counts as a single notch; held at
        // 1 it could scroll on past the rifle.
        run.World.Input.SetAxis(WeaponSelectInput.ScrollAxis, 0f);
        run.Host.Step();
        Assert.Equal(HeldWeapon.Rifle, motor.Weapon);

        var pointer = run.World.FindObjectOfType<Navigator>()!;
        Assert.True(run.Host.RunUntil(() => pointer.playerTargetDestination == setter.entryPoint, 3));
        Assert.EndsWith("m", pointer.distance_Text!.Text);
        // The player is put on the entry point at floor height instead of walking there. Reaching
        // it moves the arrow on from the entrance to the drill.
        player.Transform.Position = setter.entryPoint!.Transform.Position with { Y = 0f };
        Assert.True(run.Host.RunUntil(() => pointer.playerTargetDestination == setter.drillActivatePoint, 3));

        // The police called to the store are marked at the screen's edge, and the crosshair turns red on one.
        var layer = run.World.FindObjectOfType<OffScreenIndicators>()!;
        Assert.True(run.Host.RunUntil(() => layer.Count > 0, 30));
        var cop = run.World.FindWithTag(Tags.Enemy)!;
        // A view from in front of the cop, along +Z at chest height.
        var view = run.World.CreateObject("View");
        var chest = cop.Transform.Position + new Vector3(0f, 1.2f, 0f);
        // Four units back along Z with the view unturned, so that looking along +Z from here meets
        // the cop's chest.
        view.Transform.Position = chest + new Vector3(0f, 0f, -4f);
        var crosshair = TargetManager.instance!;
        crosshair.cam = view.Transform;
        // With its brain and motor off the cop stays where it was measured; otherwise it could
        // walk out of the line of sight during the next step.
        cop.GetComponent<FighterBrain>()!.Enabled = false;
        cop.GetComponent<CharacterMotor>()!.Enabled = false;
        run.Host.Step();
        Assert.True(crosshair.onTarget);
        Assert.Same(cop, crosshair.selectedObject);
    }

    [Fact]
    public void Running_low_in_a_heist_offers_the_boost_once_and_a_dry_rifle_thirty_bullets()
    {
        using var run = new HeistRun();
        // A story mission played before leaves its game-over flag behind.
        GameConstants.isGameOver = true;
        var setter = run.EnterLevel(StoreCategory.Bank);
        var health = setter.Player!.GetComponent<GameCharacterHealth>()!;
        health.isInvulnerable = true;
        var boost = mRewardedVideo.instance!.healthBoostUI!;

        // Forty percent of full health is low enough to bring up the offer, which stops time while
        // it is open.
        health.Health = health.MaxHealth * 0.4f;
        run.Host.Step();
        Assert.True(boost.ActiveInHierarchy);
        Assert.Equal(0f, run.World.Time.TimeScale);
        // Enter takes the offer, as on every dialog.
        run.Host.Step();
        run.World.Input.TapConfirm();
        run.Host.Step();
        Assert.NotNull(run.Ads.Showing);
        Assert.True(run.Host.RunUntil(() => run.Ads.Showing == null, 10));
        run.Host.Step();
        Assert.Equal(health.MaxHealth, health.Health);
        Assert.Equal(1f, run.World.Time.TimeScale);
        // Health is now far lower than the forty percent that opened the first offer, so if the
        // boost stays closed it is because it has been used up.
        health.Health = 5f;
        run.Host.Step();
        Assert.False(boost.ActiveInHierarchy);

        var motor = setter.Player.GetComponent<CharacterMotor>()!;
        motor.SwitchTo(HeldWeapon.Rifle);
        run.Host.Step();
        // Both the reserve and the clip are emptied, since with bullets in reserve the gun could
        // simply reload and would not be dry.
        motor.CurrentGun!.Reserve = 0;
        motor.SetClip(0);
        run.Host.Step();
        Assert.NotNull(run.World.Find(RewardOffers.BulletsButtonName));
        run.World.Input.Tap(RewardedBullets.VideoButton);
        // The video's reward goes straight into the clip, and time must be running again
        // afterwards.
        Assert.True(run.Host.RunUntil(() => motor.CurrentGun.Clip == RewardedBullets.Bullets, 10));
        Assert.Equal(1f, run.World.Time.TimeScale);
    }
}
