/*
 * Plays missions headless through GameplayRun and checks the rewarded videos (revive, health
 * boost, bullets), the weapon wheel and the aiming aids. The tests start the mission with Play and
 * let frames pass before they touch the player, then press buttons by name as a player would.
 * Those about rewards switch videos on and watch the service's Showing, which is null again once a
 * video is over. A frame is stepped between cause and check, because panels and rewards follow the
 * game's updates.
 */
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Services;
using Vantor.Managers;

namespace Gatewatch.Content.Tests;

/// <summary>The mission scene's weapons, aiming aids and rewarded videos, played through its own buttons.</summary>
public sealed class InPlayTests
{
    /// <summary>
    /// Fetches the component anew from the manager's current player on each call, so no test keeps
    /// a stale reference. It requires player1 to exist.
    /// </summary>
    private static CharacterHealth HealthOf(GameplayRun run) => run.Manager.player1!.GetComponent<CharacterHealth>()!;

    [Fact]
    public void A_fallen_player_watches_the_video_and_fights_on_at_full_health()
    {
        using var run = new GameplayRun(level: 0, videos: true);
        run.Play();
        run.Host.Step();
        // Mission 0 gives the player 900 health, so 10000 is certain to kill.
        HealthOf(run).Deal(10000f);
        run.Host.Step();
        Assert.True(run.Showing(run.Manager.RevivePanel));

        run.Press(run.Manager.RevivePanel!, "WatchButton");
        Assert.NotNull(run.Service.Showing);
        Assert.True(run.Host.RunUntil(() => run.Service.Showing == null, 10));
        // The reward is checked one frame after the video has gone.
        run.Host.Step();

        Assert.False(HealthOf(run).IsDead);
        Assert.Equal(HealthOf(run).MaxHealth, HealthOf(run).Health);
        // A revive has to undo the death in several places: health, motor, panels and the time
        // scale. A player with full health but a dead motor could not fight on.
        Assert.True(run.Manager.player1!.GetComponent<CharacterMotor>()!.IsAlive);
        Assert.False(run.Showing(run.Manager.RevivePanel));
        Assert.False(run.Showing(run.Manager.LevelFailDLG));
        Assert.True(run.Manager.revived);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void A_revive_video_closed_early_revives_nobody()
    {
        using var run = new GameplayRun(level: 0, videos: true);
        run.Play();
        run.Host.Step();
        HealthOf(run).Deal(10000f);
        run.Host.Step();

        run.Press(run.Manager.RevivePanel!, "WatchButton");
        run.Host.RunFor(1.0);
        // Close must report true, which proves that a video was still running to be cut short.
        Assert.True(run.Service.Close());
        // Running on well after the close gives a reward that arrives late the chance to show
        // itself before the player is checked.
        run.Host.RunFor(7.0);

        Assert.True(HealthOf(run).IsDead);
        Assert.True(run.Showing(run.Manager.RevivePanel));
    }

    [Theory]
    [InlineData(FailReason.TimeUp)]
    [InlineData(FailReason.CivilianDeath)]
    public void A_mission_lost_for_another_reason_than_a_death_offers_no_revive(FailReason reason)
    {
        using var run = new GameplayRun(level: 0, videos: true);
        run.Play();
        run.Host.Step();

        // The failure is reported directly, with the reason cast to the int this method takes. The
        // player is still alive, so there is nobody to revive and the fail dialog must come up
        // instead.
        run.Manager.LevelFailReciever((int)reason);
        run.Host.RunFor(1.0);

        Assert.False(run.Showing(run.Manager.RevivePanel));
        Assert.True(run.Showing(run.Manager.LevelFailDLG));
    }

    [Fact]
    public void Running_low_offers_the_health_boost_once_and_the_video_heals()
    {
        using var run = new GameplayRun(level: 0, videos: true);
        run.Play();
        run.Host.Step();
        var boost = mRewardedVideo.instance!.healthBoostUI!;
        // 40 percent of the maximum, 360 of 900 in mission 0, is low enough to bring up the offer.
        HealthOf(run).Health = HealthOf(run).MaxHealth * 0.4f;
        run.Host.Step();
        Assert.True(run.Showing(boost));
        // The offer stops the game's time while the player decides.
        Assert.Equal(0f, run.World.Time.TimeScale);

        run.Press(boost, "WatchButton");
        Assert.True(run.Host.RunUntil(() => run.Service.Showing == null, 10));
        run.Host.Step();
        Assert.Equal(HealthOf(run).MaxHealth, HealthOf(run).Health);
        Assert.False(run.Showing(boost));

        // 5 health is far below the 360 that triggered the first offer, so if the panel stays away
        // now, it is because the offer was already used and not because health is too high.
        HealthOf(run).Health = 5f;
        run.Host.Step();
        Assert.False(run.Showing(boost));
    }

    [Fact]
    public void A_dry_rifle_offers_thirty_bullets_for_a_video()
    {
        using var run = new GameplayRun(level: 0, videos: true);
        run.Play();
        run.Host.Step();
        var motor = run.Manager.player1!.GetComponent<CharacterMotor>()!;
        // The rifle must be in hand first, since CurrentGun and SetClip act on the weapon being
        // held.
        motor.SwitchTo(HeldWeapon.Rifle);
        // Reserve and clip are both emptied; with rounds left in either, the rifle would not be
        // dry.
        motor.CurrentGun!.Reserve = 0;
        motor.SetClip(0);
        run.Host.Step();
        var button = run.World.Find(RewardOffers.BulletsButtonName);
        Assert.NotNull(button);

        // Press searches below a root object, so the button's parent is passed in.
        run.Press(button!.Transform.Parent!.SceneObject, RewardOffers.BulletsButtonName);
        // Waits for the clip itself to reach the rewarded amount, which covers both the end of the
        // video and the payment.
        Assert.True(run.Host.RunUntil(() => motor.CurrentGun.Clip == RewardedBullets.Bullets, 10));
        run.Host.Step();
        // With bullets in the clip again the offer has to withdraw its button, and time must run
        // at normal speed.
        Assert.Null(run.World.Find(RewardOffers.BulletsButtonName));
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void Tab_opens_the_wheel_and_an_entry_takes_its_gun_and_closes_it()
    {
        using var run = new GameplayRun(level: 0);
        run.Play();
        run.Host.Step();
        var wheel = run.World.FindObjectOfType<mGunInventory>()!;
        var motor = run.Manager.player1!.GetComponent<CharacterMotor>()!;

        run.World.Input.Tap(WeaponSelectInput.WheelButton);
        run.Host.RunFor(0.3);
        Assert.True(wheel.inventoryPress);
        // Open, the wheel frees the cursor for its entries, and Escape closes it rather than pausing.
        var dialogs = UiSystem.Of(run.World).Dialogs;
        Assert.Equal(PointerMode.Free, dialogs.Top?.Pointer);
        run.World.Input.TapBack();
        run.Host.RunFor(0.3);
        Assert.False(wheel.inventoryPress);
        Assert.False(run.Showing(run.Manager.PauseDLG));
        Assert.Equal(PointerMode.Look, dialogs.Top?.Pointer);
        // Escape closed the wheel above, so it is opened again for the second way out: choosing an
        // entry.
        run.World.Input.Tap(WeaponSelectInput.WheelButton);
        run.Host.RunFor(0.3);

        run.Press(wheel.SceneObject, "PISTOLEntry");
        run.Host.Step();
        Assert.Equal(HeldWeapon.Pistol, motor.Weapon);
        // No second tap of the wheel button is sent, so it is the choice that closes the wheel.
        Assert.False(wheel.inventoryPress);
        Assert.True(wheel.pistolIcon!.ActiveSelf);
    }

    [Fact]
    public void The_objective_arrow_points_at_a_robber_and_robbers_out_of_view_get_indicators()
    {
        using var run = new GameplayRun(level: 0);
        run.Play();
        run.Host.RunFor(2.5);
        var pointer = run.World.FindObjectOfType<Navigator>()!;
        var layer = run.World.FindObjectOfType<OffScreenIndicators>()!;

        // The target is checked for existence before its tag is read, so a missing target fails
        // here with a clear assertion.
        Assert.True(pointer.playerTargetDestination.Exists());
        Assert.Equal(Tags.Enemy, pointer.playerTargetDestination!.Tag);
        Assert.EndsWith("m", pointer.distance_Text!.Text);
        // The expected number is read from the robbers present at this moment, because later waves
        // join during the mission.
        Assert.Equal(run.World.FindAllWithTag(Tags.Enemy).Count, layer.Count);
    }
}
