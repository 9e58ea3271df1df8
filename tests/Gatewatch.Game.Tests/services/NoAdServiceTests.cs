/*
 * Covers what callers of the ad bridge get when ads are missing, switched off or empty. One test
 * runs with no IAdService in the world, one with house ads off, and one with a service whose
 * HasFill is false; each sends requests through the bridge, lets frames run and then counts the
 * rewards paid. The theory in between checks how AdSettings.Install picks the house ads setting
 * from the command line and the stored preference.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Services;
using Gatewatch.Game.Tests.Util;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Services;

public sealed class NoAdServiceTests
{
    [Fact]
    public void WithoutAServiceNothingIsAvailableOrShownAndNothingFails()
    {
        using var logged = new LoggedHost();
        var world = logged.World;
        var bridge = world.Build(() =>
        {
            var obj = world.CreateObject("Ads");
            obj.Tag = ManagerStartup.ManagerTag;
            return obj.AddComponent<AdsManagerWrapper>();
        });
        var paid = 0;

        bridge.initialize(true);
        logged.Host.Step();
        bridge.ShowInterstitial(AdPlacement.MainMenu);
        bridge.ShowRewardedVideo(AdPlacement.onReward, () => paid++);
        bridge.ShowBanner(AdPlacement.MainMenu);
        bridge.HideBanner();
        bridge.hideAllAds();
        bridge.ShowIconAd(world.CreateObject("slot"), IconAdAnimation.Shake, false, AdPlacement.Default);
        // Seven seconds of frames give anything delayed the time to fail, log an error or pay by
        // mistake before the checks.
        logged.Host.RunFor(7.0);

        Assert.Null(world.GetSystem<IAdService>());
        // Initialization still reports success here, although the world holds no service.
        Assert.True(bridge.initSuccess);
        Assert.False(bridge.IsInterstitialAvailable(AdPlacement.MainMenu));
        Assert.False(bridge.IsRewardedVideoAvailable(AdPlacement.onReward));
        Assert.Empty(bridge.bannerObjects);
        Assert.Equal(0, paid);
        Assert.DoesNotContain(logged.Sink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void WithHouseAdsOffOnlyTheRewardedVideosAPlayerAsksForShow()
    {
        using var ads = new AdsFixture(adsOn: false);
        var service = ads.Service!;
        var paid = 0;
        var slot = ads.World.CreateObject("slot");

        ads.Ready();
        ads.Bridge.ShowInterstitial(AdPlacement.MainMenu);
        ads.Bridge.ShowBanner(AdPlacement.MainMenu);
        ads.Bridge.ShowIconAd(slot, IconAdAnimation.Shake, false, AdPlacement.Default);
        ads.Host.Step();

        Assert.False(service.HouseAds);
        Assert.Null(service.Showing);
        Assert.Null(service.VisibleBanner);
        Assert.Empty(service.IconAds);
        Assert.False(ads.Screen!.BannerShowing);

        // A rewarded video plays even with house ads off. The run goes half a second past its
        // length, so the one payment has arrived.
        ads.Bridge.ShowRewardedVideo(AdPlacement.onReward, () => paid++);
        ads.Host.RunFor(service.Timings.RewardedSeconds + 0.5);

        Assert.Equal(1, paid);
    }

    /// <summary>
    /// A command line value beats the stored one: true with a stored 0 gives true. Without it a
    /// stored 0 means off and 1 means on, and when neither is given house ads are on.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(null, 0, false)]
    [InlineData(null, 1, true)]
    [InlineData(true, 0, true)]
    [InlineData(false, 1, false)]
    public void TheCommandLineDecidesWhenGivenElseTheStoredChoice(bool? commandLine, int? stored, bool houseAds)
    {
        // The command line choice is static, so static state is reset before a row sets it and
        // again at the end.
        StaticState.ResetAll();
        var world = new World();
        // Nothing is written for a null row, which keeps "never stored" apart from a stored 0.
        if (stored is { } value) world.Prefs.SetInt(AdSettings.HouseAdsPref, value);
        AdSettings.CommandLine = commandLine;

        var service = AdSettings.Install(world);

        Assert.Equal(houseAds, ((LocalAdService)service).HouseAds);
        Assert.Same(service, world.GetSystem<IAdService>());
        // A second Install must hand back the registered service, not put another in its place.
        Assert.Same(service, AdSettings.Install(world));
        StaticState.ResetAll();
    }

    [Fact]
    public void AServiceWithoutFillIsPresentButNeverHasAnAd()
    {
        using var ads = new AdsFixture();
        var service = ads.Service!;
        // Fill is turned off before Ready and before the first request, so no ad can have been
        // obtained earlier.
        service.HasFill = false;
        var paid = 0;

        ads.Ready();
        ads.Bridge.ShowRewardedVideo(AdPlacement.onReward, () => paid++);
        ads.Bridge.ShowInterstitial(AdPlacement.AppExit);
        ads.Host.RunFor(7.0);

        Assert.NotNull(ads.World.GetSystem<IAdService>());
        Assert.False(ads.Bridge.IsInterstitialAvailable(AdPlacement.AppExit));
        Assert.False(ads.Bridge.IsRewardedVideoAvailable(AdPlacement.onReward));
        Assert.Null(service.Showing);
        Assert.Equal(0, paid);
    }
}
