/*
 * Tests the offer of extra bullets in return for a rewarded video. Build wires a combat rig with
 * the ammunition counter, which shows or hides the reward button, and the component that plays the
 * video and pays out. RunDry brings about the empty gun that triggers the offer. The game is
 * frozen while the video runs, so the waits are counted in the host's seconds and not in game
 * time.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Services;

namespace Gatewatch.Game.Tests.Combat;

public sealed class RewardedBulletsTests : IDisposable
{
    /// <summary>
    /// Build fills these fields, because the tests differ in whether videos exist and how long they
    /// last. It must run before anything else here, Dispose included.
    /// </summary>
    private CombatRig rig = null!;
    private GameAmmoCounter counter = null!;
    private RewardedBullets bullets = null!;
    private SceneObject button = null!;

    private void Build(bool ads = true, float videoSeconds = 2f)
    {
        rig = new CombatRig(ads, videoSeconds);
        button = rig.World.CreateObject("RewardButton");
        button.SetActive(false);
        var hud = rig.World.CreateObject("Hud");
        var text = hud.AddComponent<Label>();
        counter = hud.AddComponent<GameAmmoCounter>(c =>
        {
            c.Motor = rig.Motor;
            c.Text = text;
            c.reviveBtn = button;
        });
        bullets = hud.AddComponent<RewardedBullets>(b =>
        {
            b.motor = rig.Motor;
            b.rewardBtn = button;
        });
    }

    public void Dispose() => rig.Dispose();

    private void RunDry(HeldWeapon weapon)
    {
        rig.Motor.SwitchTo(weapon);
        // The reserve is emptied as well as the clip, so there is nothing to reload from. The step
        // then lets the counter see it.
        rig.Motor.CurrentGun!.Reserve = 0;
        rig.Motor.SetClip(0);
        rig.Host.Step();
    }

    [Theory]
    [InlineData(HeldWeapon.Rifle, true)]
    [InlineData(HeldWeapon.Sniper, true)]
    [InlineData(HeldWeapon.Pistol, false)]
    public void An_empty_clip_offers_the_bullets_for_the_long_gun_only(HeldWeapon weapon, bool offered)
    {
        Build();
        RunDry(weapon);

        Assert.Equal(offered, button.ActiveSelf);
        // An empty clip shows no number at all, while three rounds read as \" 3\" with a leading
        // space.
        Assert.Equal("", counter.Text!.Text);

        rig.Motor.SetClip(3);
        rig.Host.Step();
        Assert.False(button.ActiveSelf);
        Assert.Equal(" 3", counter.Text.Text);
    }

    [Fact]
    public void Without_a_video_or_for_the_shadow_nothing_is_offered()
    {
        Build(ads: false);
        RunDry(HeldWeapon.Rifle);
        Assert.False(button.ActiveSelf);
        // Build replaces the rig field, so the first rig has to be disposed here before its
        // reference is lost.
        rig.Dispose();

        Build();
        rig.Player.Name = GameAmmoCounter.Shadow;
        // The player was renamed after the counter was set up, so it is refreshed before the gun
        // runs dry.
        counter.Refresh();
        RunDry(HeldWeapon.Rifle);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void Thirty_bullets_come_two_real_seconds_after_the_video_starts_and_the_game_runs_again()
    {
        Build(videoSeconds: 2f);
        RunDry(HeldWeapon.Rifle);

        bullets.showVideoAd();
        Assert.Equal(0f, rig.World.Time.TimeScale);
        // At 1.9 seconds nothing is paid and at 2.1 the clip holds the reward, although the time
        // scale is 0 in between.
        rig.Host.RunFor(1.9);
        Assert.Equal(0, rig.Motor.CurrentGun!.Clip);

        rig.Host.RunFor(0.2);
        Assert.Equal(RewardedBullets.Bullets, rig.Motor.CurrentGun.Clip);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_longer_one_pays_at_its_end()
    {
        Build(videoSeconds: 6f);
        RunDry(HeldWeapon.Rifle);

        bullets.showVideoAd();
        rig.Host.RunFor(1.0);
        // Closing after 1 of 6 seconds forfeits the reward. The check 3.5 seconds after the start
        // lies beyond the usual two second payout, so a late payment would show.
        Assert.True(rig.Ads!.Close());
        rig.Host.RunFor(2.5);
        Assert.Equal(0, rig.Motor.CurrentGun!.Clip);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        // The gun is still empty, so the offer stands and can be taken again.
        Assert.True(button.ActiveSelf);

        // A new video has to be loaded before the second attempt. It pays nothing at 5 seconds and
        // has paid by 6.5, after its full length of 6.
        rig.Ads.LoadRewardedVideo(AdPlacement.Default);
        bullets.showVideoAd();
        rig.Host.RunFor(5.0);
        Assert.Equal(0, rig.Motor.CurrentGun.Clip);
        rig.Host.RunFor(1.5);
        Assert.Equal(RewardedBullets.Bullets, rig.Motor.CurrentGun.Clip);
    }

    [Fact]
    public void The_video_key_presses_the_reward_button_only_while_it_shows()
    {
        Build(videoSeconds: 2f);
        rig.World.Input.Tap(RewardedBullets.VideoButton);
        rig.Host.Step();
        // With the button hidden, the key must not start a video.
        Assert.Null(rig.Ads!.Showing);

        RunDry(HeldWeapon.Rifle);
        rig.World.Input.Tap(RewardedBullets.VideoButton);
        rig.Host.Step();
        Assert.Equal(AdFormat.RewardedVideo, rig.Ads.Showing?.Format);
    }
}
