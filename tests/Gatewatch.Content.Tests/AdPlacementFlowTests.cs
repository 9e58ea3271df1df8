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

        var old = run.Manager;
        run.Press(run.Manager.LevelFailDLG!, "RestartButton");
        run.AwaitReload(old);
        Assert.True(run.Host.RunUntil(() => run.Service.Showing == null, 6));
        run.Play();
        run.Host.Step();
        Assert.Null(run.Service.VisibleBanner);

        run.CompleteMission();
        run.Host.RunFor(GameplayScene.WaitBeforeComplete + 0.2);
        Assert.Equal(AdPlacement.OnSuccess, run.Service.VisibleBanner?.Placement);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hub_shows_its_icon_ads_and_its_free_cash_pays_once_per_watched_video(bool houseAds)
    {
        using var hub = new SceneRun(SceneNames.SafeHouse, houseAds);
        var stats = PlayerStatsManager.instance!.playerStats;
        var before = stats.offShoreAccount;

        Assert.Equal(houseAds ? 2 : 0, hub.Service.IconAds.Count(a => a.Placement == AdPlacement.MainMenu));
        hub.Click(HubAds.CashButtonName);
        Assert.True(hub.Host.RunUntil(() => hub.Service.Showing == null, 10));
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
        Assert.Contains(AdsManagerWrapper.Instance!.bannerObjects, b => b._placeholder == AdPlacement.SelectionScene);

        Assert.True(run.Host.RunUntil(() => run.Service.Showing == null, 10));
        run.Host.World.Scenes.Load(SceneNames.Inventory);
        run.Host.RunFrames(3);
        Assert.Equal(AdPlacement.StoreScene, run.Service.Showing?.Placement);
    }

    /// <summary>The game booted headless straight into a menu scene.</summary>
    private sealed class SceneRun : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("gatewatch-ads-").FullName;

        public SceneRun(string scene, bool houseAds)
        {
            StaticState.ResetAll();
            Host = new HeadlessHost(new WorldOptions { DataDirectory = folder });
            GameBoot.Start(Host.World, scene, ads: houseAds);
            Host.RunFrames(3);
        }

        public HeadlessHost Host { get; }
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
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
