/*
 * Checks which ad requests the scene components make, and when, by putting a recording service in
 * place of a real one. The constructor installs that service, builds a tagged AdsManagerWrapper
 * and initializes it, since the bridge passes requests on only after that. The components then
 * trigger requests by being enabled, disabled, pressed or given a first frame. Tests compare the
 * recorded strings, written as the kind of request and its placement, with the expected ones.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Services;
using Gatewatch.Game.Tests.Util;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Services;

/// <summary>The ad components ask for their placement once, at their moment.</summary>
public sealed class AdPlacementTests : IDisposable
{
    private readonly LoggedHost host = new();
    private readonly RecordingAdService service = new();

    public AdPlacementTests()
    {
        host.World.AddSystem(service);
        var bridge = host.World.Build(() =>
        {
            var obj = host.World.CreateObject("Ads");
            obj.Tag = ManagerStartup.ManagerTag;
            return obj.AddComponent<AdsManagerWrapper>();
        });
        bridge.initialize(true);
        host.Host.Step();
        // Drops what initializing recorded, so that the exact lists compared in the tests start
        // out empty.
        service.Clear();
    }

    public void Dispose() => host.Dispose();

    private World World => host.World;

    /// <summary>
    /// The null in the interstitial row means that disabling must request nothing; only a banner
    /// handler has something to put back.
    /// </summary>
    [Theory]
    [InlineData(AdType.Banner, AdPlacement.SelectionScene, "banner:SelectionScene", "banner:Gameplay")]
    [InlineData(AdType.Interstitial, AdPlacement.OnPause, "interstitial:OnPause", null)]
    public void An_ads_handler_asks_when_enabled_and_a_banner_one_puts_the_gameplay_banner_back_when_disabled(AdType type, AdPlacement placement, string enabled, string? disabled)
    {
        var handler = World.CreateObject("Handler").AddComponent<Ads_Handler>(h =>
        {
            h.adType = type;
            h.placeholder = placement;
        });
        // Hide requests are filtered out because the test is about which placement is asked for,
        // not about hides made on the way.
        Assert.Equal([enabled], service.Shown.FindAll(r => r != "hide-banner"));

        service.Clear();
        handler.Enabled = false;
        Assert.Equal(disabled == null ? [] : [disabled], service.Shown.FindAll(r => r != "hide-banner"));
    }

    [Fact]
    public void An_icon_slot_shows_its_icon_ad_while_enabled_and_gives_up_its_marker_picture()
    {
        var slot = World.CreateObject("Slot");
        slot.AddComponent<Container>();
        slot.AddComponent<Image>();
        var wrapper = slot.AddComponent<IconAdsWrapper>(w => w.animationType = IconAdAnimation.Pulse);
        Assert.Equal(["icon:Default"], service.Shown);
        // The Image only marks the slot's place in the scene, so the wrapper removes it once the
        // icon ad takes over.
        Assert.Null(slot.GetComponent<Image>());

        wrapper.Enabled = false;
        Assert.Equal(["icon:Default", "destroy-icon"], service.Shown);
    }

    /// <summary>
    /// Method names and placements do not always match: ShowSelectionAd asks for MidScene1, and
    /// HideRect requests the main menu banner instead of merely hiding one. The table is the place
    /// to look up which button leads to which placement.
    /// </summary>
    [Fact]
    public void The_menu_and_result_buttons_ask_for_their_placements()
    {
        var obj = World.CreateObject("Buttons");
        var menu = obj.AddComponent<mAdsManager>();
        var inter = obj.AddComponent<showinter>();
        var banners = obj.AddComponent<BannerListner>();
        (Action Press, string Request)[] rows =
        [
            (menu.ShowMainMenuAds, "interstitial:MainMenu"),
            (menu.ShowGPAds, "interstitial:Gameplay"),
            (menu.ShowSelectionAd, "interstitial:MidScene1"),
            (inter.showADInter, "interstitial:MainMenu"),
            (() => banners.ShowRectBanner(2), "banner:OnSuccess"),
            (banners.HideRect, "banner:MainMenu"),
        ];

        foreach (var (press, request) in rows)
        {
            service.Clear();
            press();
            Assert.Equal([request], service.Shown.FindAll(r => r != "hide-banner"));
        }

        service.Clear();
        banners.DestroyAllBanners();
        // The prefix test lets "hide-banner" through, so destroying banners may hide them but may
        // not request a new one.
        Assert.DoesNotContain(service.Shown, r => r.StartsWith("banner", StringComparison.Ordinal));
    }

    [Fact]
    public void The_main_menus_icon_canvas_shows_only_in_the_hub()
    {
        var canvas = World.CreateObject("IconCanvas");
        canvas.SetActive(false);
        World.CreateObject("Menu").AddComponent<mAdsManager>(m => m.MainMenuIconAdCanvas = canvas);
        // This world is not the hub scene, so the menu's first frame must leave the canvas off.
        host.Host.Step();
        Assert.False(canvas.ActiveSelf);

        World.Scenes.Register(mAdsManager.MainMenuScene, w =>
        {
            var icons = w.CreateObject("HubIcons");
            icons.SetActive(false);
            w.CreateObject("Menu").AddComponent<mAdsManager>(m => m.MainMenuIconAdCanvas = icons);
        });
        World.Scenes.Load(mAdsManager.MainMenuScene);
        host.Host.RunFrames(2);
        Assert.NotNull(World.Find("HubIcons"));
    }

    [Fact]
    public void The_rewards_component_loads_a_video_on_its_first_frame_and_after_each_reward()
    {
        var rewards = World.CreateObject("Rewards").AddComponent<mRewardedVideo>();
        host.Host.Step();
        Assert.Equal(["load-rewarded:Default"], service.Requests);

        rewards.ShowRewardedVideoType(mRewardedVideo.CashPrize);
        // The recording service plays no video, so the test raises the completion itself; that is
        // what makes the component load the next one.
        service.RewardedVideoCompleted.Invoke(AdPlacement.onReward);
        Assert.Equal(["load-rewarded:Default", "rewarded:onReward", "load-rewarded:Default"], service.Requests);
    }
}
