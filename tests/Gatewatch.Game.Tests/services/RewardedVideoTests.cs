/*
 * Tests what a rewarded video gives the player and what it must not give. The constructor builds a
 * world with a LocalAdService, the stats, a player and two hidden panels; Start then adds the
 * mRewardedVideo component wired to them, and has to run before a test uses the rewards field.
 * Watch asks for a reward type and runs the game past the end of the video. The results are read
 * from the player's two health components, the account, the clip, the unlock count and the time
 * scale.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Services;

namespace Gatewatch.Game.Tests.Services;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly LocalAdService ads;
    private readonly SceneObject player;
    private readonly SceneObject boostPanel;
    private readonly SceneObject noVideo;
    private readonly PlayerStatsManager stats;
    private readonly Unlocker unlocker = new();
    private mRewardedVideo rewards = null!;

    public RewardedVideoTests()
    {
        var world = game.World;
        // A fixed length of 3 seconds makes the waits below predictable: Watch runs for 3.2
        // seconds, and a close after 0.5 seconds is early.
        ads = new LocalAdService(world, new HouseAdTimings { RewardedSeconds = 3f });
        world.AddSystem(ads);
        ads.LoadRewardedVideo(AdPlacement.Default);
        stats = game.AddManager<PlayerStatsManager>("Stats");
        player = CharacterBuilder.Player(world, Vector3.Zero, 0f);
        // The player carries two separate health values, this one and that of CharacterHealth. The
        // boost offer watches both and the reward fills both.
        player.AddComponent<HealthSystem>(h => h.maxHealth = 100f);
        boostPanel = world.CreateObject("Boost");
        boostPanel.SetActive(false);
        noVideo = world.CreateObject("NoVideo");
        noVideo.SetActive(false);
    }

    public void Dispose() => game.Dispose();

    private void Start(bool gameplay = true, bool withPlayer = true)
    {
        // The fields are filled in the callback, before the step below runs the component's first
        // frame.
        rewards = game.World.CreateObject("Rewards").AddComponent<mRewardedVideo>(r =>
        {
            r.isGameplay = gameplay;
            r.playerChar = withPlayer ? [player] : [];
            r.healthBoostUI = boostPanel;
            r.videoNotAvalible = noVideo;
            r.levelManager = unlocker;
        });
        game.Host.Step();
    }

    private float FrameworkHealth
    {
        get => player.GetComponent<CharacterHealth>()!.Health;
        set => player.GetComponent<CharacterHealth>()!.Health = value;
    }

    private float GameHealth
    {
        set => player.GetComponent<HealthSystem>()!.health = value;
    }

    private void Watch(string type)
    {
        rewards.ShowRewardedVideoType(type);
        game.Host.RunFor(ads.Timings.RewardedSeconds + 0.2);
    }

    /// <summary>
    /// Either value at 50 or below brings the offer: 80 with 50 does, 51 with 51 does not.
    /// </summary>
    [Theory]
    [InlineData(50f, 100f, true)]
    [InlineData(80f, 50f, true)]
    [InlineData(51f, 51f, false)]
    public void Running_low_freezes_the_game_behind_the_boost_offer_once_per_scene(float gameHealth, float frameworkHealth, bool offered)
    {
        Start();
        GameHealth = gameHealth;
        FrameworkHealth = frameworkHealth;
        game.Host.Step();

        Assert.Equal(offered, boostPanel.ActiveSelf);
        Assert.Equal(offered ? 0f : 1f, game.World.Time.TimeScale);
        if (!offered) return;

        // Declining hides the panel and lets time run again. Health then drops to 10, far below
        // the limit, yet no second offer may come in this scene.
        rewards.NoThanksForBoost();
        GameHealth = 10f;
        game.Host.Step();
        Assert.False(boostPanel.ActiveSelf);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void A_watched_boost_heals_to_full_and_lets_the_game_run()
    {
        Start();
        FrameworkHealth = 20f;
        // This frame lets the component notice the low health and open the offer, so the video is
        // watched from a frozen game.
        game.Host.Step();
        Watch(mRewardedVideo.HealthBoostType);

        Assert.Equal(player.GetComponent<CharacterHealth>()!.MaxHealth, FrameworkHealth);
        Assert.Equal(100f, player.GetComponent<HealthSystem>()!.health);
        Assert.False(boostPanel.ActiveSelf);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void A_cash_reward_pays_once_per_watched_video_and_nothing_for_one_closed_early()
    {
        Start(gameplay: false);
        var before = stats.playerStats.offShoreAccount;

        Watch(mRewardedVideo.CashPrize);
        // Five more seconds without a new request show that one video does not pay twice.
        game.Host.RunFor(5.0);
        Assert.Equal(before + 500, stats.playerStats.offShoreAccount);

        rewards.ShowRewardedVideoType(mRewardedVideo.CashPrize);
        game.Host.RunFor(0.5);
        // Closed half a second into a 3-second video. The 4 seconds that follow outlast its full
        // length, so a payment still tied to the clock would show up.
        Assert.True(ads.Close());
        game.Host.RunFor(4.0);
        Assert.Equal(before + 500, stats.playerStats.offShoreAccount);

        // A video closed early leaves the next one ready.
        Watch(mRewardedVideo.CashPrize);
        Assert.False(noVideo.ActiveSelf);
        Assert.Equal(before + 1000, stats.playerStats.offShoreAccount);
        // The new amount must already be in the saved file, not just in memory.
        Assert.Contains("<offShoreAccount>" + (before + 1000) + "</offShoreAccount>", File.ReadAllText(game.FileOf("playerStats_db.xml")));
    }

    [Fact]
    public void A_video_another_part_shows_pays_only_that_parts_reward()
    {
        Start(gameplay: false);
        var motor = player.GetComponent<CharacterMotor>()!;
        var bullets = player.AddComponent<RewardedBullets>(b => b.motor = motor);
        // A cash video is watched first, so a reward type left over from it would pay again when
        // the bullets' video completes.
        Watch(mRewardedVideo.CashPrize);
        var paid = stats.playerStats.offShoreAccount;

        // The clip is emptied so that the refill can be seen.
        motor.SetClip(0);
        bullets.showVideoAd();
        game.Host.RunFor(ads.Timings.RewardedSeconds + 0.5);

        Assert.Equal(RewardedBullets.Bullets, motor.CurrentGun!.Clip);
        Assert.Equal(paid, stats.playerStats.offShoreAccount);
        // ...and the bullets' video leaves the next one ready for this part's offers.
        Watch(mRewardedVideo.CashPrize);
        Assert.Equal(paid + mRewardedVideo.CashAmount, stats.playerStats.offShoreAccount);
    }

    [Fact]
    public void Unlocking_opens_one_more_mission_and_no_video_shows_the_notice_and_pays_nothing()
    {
        Start(gameplay: false);
        Watch(mRewardedVideo.Unlock);
        Assert.Equal(1, unlocker.Unlocked);
        // Besides calling the unlocker, the reward writes this line to the log.
        Assert.Contains("UnlockedLevel", game.Log.Entries.Select(e => e.Text));

        // With no fill the same request shows the notice instead of a video, and the count stays
        // at 1 from the first unlock.
        ads.HasFill = false;
        rewards.ShowRewardedVideoType(mRewardedVideo.Unlock);
        game.Host.RunFor(4.0);
        Assert.True(noVideo.ActiveSelf);
        Assert.Equal(1, unlocker.Unlocked);
    }

    [Fact]
    public void Reviving_nobody_leaves_the_time_scale_as_it_is()
    {
        Start(withPlayer: false);
        // Set to 0 because a revival that wrongly restarted time would leave 1 here, which the
        // check would catch.
        game.World.Time.TimeScale = 0f;
        rewards.RevivePlayerCharacters();
        Assert.Equal(0f, game.World.Time.TimeScale);
    }

    /// <summary>
    /// Counts the calls, so a test can tell one unlock from two.
    /// </summary>
    private sealed class Unlocker : IMissionUnlocker
    {
        public int Unlocked { get; private set; }

        public void UnlockOneMoreLevel() => Unlocked++;
    }
}
