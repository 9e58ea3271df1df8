/*
 * Follows the game through scene changes and checks which ads the local service holds at each
 * stop, and that ads leave the menus and result frames beneath them usable. Missions run on
 * GameplayRun, result frames on HeistRun and menus on the private SceneRun, which boots a world on
 * a temporary folder. The managers are reached through statics, so SceneRun resets static state
 * before booting and again on disposal. Several tests first wait for Showing to become null, so
 * that an earlier ad is not taken for the one under test.
 */
using Gatewatch.Content.Scenes;
using Gatewatch.Content.Scenes.Menus;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;

namespace Gatewatch.Content.Tests;

/// <summary>Where the scenes ask for their ads, and that house ads off leaves only the rewarded videos.</summary>
public sealed class AdPlacementFlowTests
{
    [Fact]
    public void No_banner_covers_the_play_and_the_results_ask_for_theirs()
    {
        using var run = new GameplayRun(level: 0, ads: true);
        run.Play();
        run.Host.Step();
        Assert.Null(run.Service.VisibleBanner);

        run.Manager.LevelFailed();
        run.Press(run.Manager.RevivePanel!, "NoThanksButton");
        run.Host.Step();
        Assert.Equal(AdPlacement.OnFailure, run.Service.VisibleBanner?.Placement);

        // Kept so that AwaitReload can tell the reloaded scene's manager from this one.
        var old = run.Manager;
        run.Press(run.Manager.LevelFailDLG!, "RestartButton");
        run.AwaitReload(old);
        // Restarting after a failure brings up an interstitial, which has to end before play goes
        // on.
        Assert.True(run.Host.RunUntil(() => run.Service.Showing == null, 6));
        run.Play();
        run.Host.Step();
        Assert.Null(run.Service.VisibleBanner);

        run.CompleteMission();
        run.Host.RunFor(GameplayScene.WaitBeforeComplete + 0.2);
        Assert.Equal(AdPlacement.OnSuccess, run.Service.VisibleBanner?.Placement);
    }

    /// <summary>
    /// Turning house ads off takes away the hub's icon ads but not the rewarded video, so the cash
    /// is expected in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hub_shows_its_icon_ads_and_its_free_cash_pays_once_per_watched_video(bool houseAds)
    {
        using var hub = new SceneRun(SceneNames.SafeHouse, houseAds);
        var stats = PlayerStatsManager.instance!.playerStats;
        // The account may already hold money, so the payment is checked as a rise of exactly one
        // CashAmount.
        var before = stats.offShoreAccount;

        Assert.Equal(houseAds ? 2 : 0, hub.Service.IconAds.Count(a => a.Placement == AdPlacement.MainMenu));
        hub.Click(HubAds.CashButtonName);
        Assert.True(hub.Host.RunUntil(() => hub.Service.Showing == null, 10));
        // Running on after the video gives a late or second payment time to show, and the card
        // time to refresh.
        hub.Host.RunFor(1.0);

        Assert.Equal(before + mRewardedVideo.CashAmount, stats.offShoreAccount);
        var card = hub.Host.World.Find("FreeCash")!.Transform.FindDeep("Balance")!.SceneObject.GetComponent<Label>()!;
        Assert.Equal(Game.Progression.CashText.Of(stats.offShoreAccount), card.Text);
    }

    [Fact]
    public void The_level_selection_asks_for_its_banner_and_the_armoury_for_its_interstitial_as_they_open()
    {
        using var run = new SceneRun(SceneNames.SafeHouse, houseAds: true);
        Assert.True(run.Host.RunUntil(() => run.Service.Showing == null, 10));

        run.Host.World.Scenes.Load(SceneNames.LevelSelection);
        run.Host.RunFrames(3);
        // Looks among the wrapper's banner objects, not at VisibleBanner, so it proves that the
        // banner was asked for, not that it is on screen.
        Assert.Contains(AdsManagerWrapper.Instance!.bannerObjects, b => b._placeholder == AdPlacement.SelectionScene);

        // An ad left from the selection scene must be over, or it could stand in the way of the
        // armoury's own.
        Assert.True(run.Host.RunUntil(() => run.Service.Showing == null, 10));
        run.Host.World.Scenes.Load(SceneNames.Inventory);
        run.Host.RunFrames(3);
        Assert.Equal(AdPlacement.StoreScene, run.Service.Showing?.Placement);
    }

    [Fact]
    public void The_level_selection_back_to_the_hub_shows_the_main_menu_interstitial_and_closing_a_chapter_shows_none()
    {
        using var run = new SceneRun(SceneNames.LevelSelection, houseAds: true);
        Assert.True(run.Host.RunUntil(() => run.Service.Showing == null, 10));

        // An open chapter gives the first back press something to close; only the second press
        // leaves the level selection.
        run.Click("Chapter0");
        run.Host.Step();
        run.Click(Content.Autopilot.MenuPilot.BackButton);
        run.Host.Step();
        Assert.Null(run.Service.Showing);

        run.Click(Content.Autopilot.MenuPilot.BackButton);
        run.Host.RunFrames(3);
        Assert.Equal(AdPlacement.MainMenu, run.Service.Showing?.Placement);
        Assert.Equal(SceneNames.SafeHouse, run.Host.World.Scenes.ActiveScene.Name);
    }

    // Escape on the ad answers the ad alone: once it may be closed, and in the very frame it ends by itself.
    [Theory]
    [InlineData(SceneNames.LevelSelection, false)]
    [InlineData(SceneNames.LevelSelection, true)]
    [InlineData(SceneNames.SafeHouse, false)]
    [InlineData(SceneNames.SafeHouse, true)]
    public void Escape_on_an_interstitial_over_a_menu_closes_only_the_ad(string scene, bool atItsEnd)
    {
        using var run = new SceneRun(SceneNames.SafeHouse, houseAds: true);
        Assert.True(run.Host.RunUntil(() => run.Service.Showing == null, 10));

        // Goes through the game's own scene manager because this route brings up the interstitial.
        // For SafeHouse the hub is loaded again from itself.
        GameSceneManager.instance!.LoadSceneAsync(scene);
        Assert.True(run.Host.RunUntil(() => run.Host.World.Scenes.ActiveScene.Name == scene && run.Service.Showing != null, 5));
        var ad = run.Service.Showing!;
        // A sixtieth of a second left is about one frame at 60 a second, so the press lands as the
        // ad ends by itself. The other case presses as soon as closing is allowed, with the ad
        // still running.
        Assert.True(run.Host.RunUntil(() => atItsEnd ? ad.SecondsLeft <= 1f / 60f : ad.CanClose, 10));

        run.Host.Input.TapBack();
        // Leaves time for a press that also reached the menu to change the scene or open the exit
        // panel.
        run.Host.RunFor(1.0);

        Assert.Null(run.Service.Showing);
        Assert.Equal(scene, run.Host.World.Scenes.ActiveScene.Name);
        // A panel that was not found counts as closed.
        Assert.False(run.Host.World.Find("ExitPanel")?.ActiveInHierarchy ?? false);
    }

    [Theory]
    [InlineData(HeistComplete.SceneName, "CompleteCanvas/HeistComplete/Frame", 1280, 720)]
    [InlineData(HeistComplete.SceneName, "CompleteCanvas/HeistComplete/Frame", 800, 500)]
    [InlineData(HeistFailed.SceneName, "FailedCanvas/HeistFailed/Frame", 1280, 720)]
    [InlineData(HeistFailed.SceneName, "FailedCanvas/HeistFailed/Frame", 800, 500)]
    public void The_heist_result_frames_sit_clear_of_the_banner_and_inside_the_screen(string scene, string frame, int width, int height)
    {
        using var run = new HeistRun();
        // The size is set before the result scene loads, so the scene opens at the size being
        // tested: 16:9, or the smaller 8:5.
        run.World.Screen.Width = width;
        run.World.Screen.Height = height;
        run.Host.RunFrames(3);
        run.World.Scenes.Load(scene);
        run.Host.RunFor(0.5);
        // Without a visible banner the comparison below would prove nothing.
        Assert.NotNull(run.Ads.VisibleBanner);

        var banner = run.World.Find("[ADS]HouseAds/Banner")!.GetComponent<Widget>()!.ScreenRect();
        var box = run.World.Find(frame)!.GetComponent<Widget>()!.ScreenRect();
        // Y grows downwards, so the frame must start at or below the banner's lower edge: a banner
        // at 0 that is 50 high needs a frame Y of at least 50.
        Assert.True(box.Y >= banner.Y + banner.Height, $"frame top {box.Y} under the banner's bottom {banner.Y + banner.Height}");
        Assert.True(box.Y + box.Height <= height, $"frame bottom {box.Y + box.Height} below the screen's {height}");
    }

    /// <summary>The game booted headless straight into a menu scene.</summary>
    private sealed class SceneRun : IDisposable
    {
        /// <summary>
        /// A folder per run keeps saved progress from passing between tests.
        /// </summary>
        private readonly string folder = Directory.CreateTempSubdirectory("gatewatch-ads-").FullName;

        public SceneRun(string scene, bool houseAds)
        {
            // Has to come before the host and the boot, or statics left by an earlier test would
            // carry over.
            StaticState.ResetAll();
            Host = new HeadlessHost(new WorldOptions { DataDirectory = folder });
            GameBoot.Start(Host.World, scene, ads: houseAds);
            Host.RunFrames(3);
        }

        public HeadlessHost Host { get; }
        /// <summary>
        /// The cast relies on the boot having registered a LocalAdService; another implementation
        /// would throw here.
        /// </summary>
        public LocalAdService Service => (LocalAdService)Host.World.GetSystem<IAdService>()!;

        public void Click(string name)
        {
            var button = Host.World.Find(name)?.GetComponent<Button>();
            Assert.NotNull(button);
            Assert.True(button!.Click());
        }

        public void Dispose()
        {
            StaticState.ResetAll();
            // Clean-up is best effort: an IOException, for instance from a file still open, leaves
            // the folder behind instead of failing the test.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
