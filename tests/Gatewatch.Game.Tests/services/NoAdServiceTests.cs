using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Services;

public sealed class NoAdServiceTests
{
    [Fact]
    public void WithAdsOffNothingIsPresentAvailableOrShownAndNothingFails()
    {
        using var ads = new AdsFixture(adsOn: false);
        var paid = 0;

        ads.Bridge.initialize(true);
        ads.Host.Step();
        ads.Bridge.ShowInterstitial(AdPlacement.MainMenu);
        ads.Bridge.ShowRewardedVideo(AdPlacement.onReward, () => paid++);
        ads.Bridge.ShowBanner(AdPlacement.MainMenu);
        ads.Bridge.HideBanner();
        ads.Bridge.hideAllAds();
        ads.Bridge.ShowIconAd(ads.World.CreateObject("slot"), IconAdAnimation.Shake, false, AdPlacement.Default);
        ads.Host.RunFor(7.0);

        Assert.Null(ads.Service);
        Assert.Null(ads.World.GetSystem<IAdService>());
        Assert.Null(ads.Screen);
        Assert.True(ads.Bridge.initSuccess);
        Assert.False(ads.Bridge.IsInterstitialAvailable(AdPlacement.MainMenu));
        Assert.False(ads.Bridge.IsRewardedVideoAvailable(AdPlacement.onReward));
        Assert.Empty(ads.Bridge.bannerObjects);
        Assert.Equal(0, paid);
        Assert.DoesNotContain(ads.Logged.Sink.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData(null, 0, false)]
    [InlineData(null, 1, true)]
    [InlineData(true, 0, true)]
    [InlineData(false, 1, false)]
    public void TheCommandLineDecidesWhenGivenElseTheStoredChoice(bool? commandLine, int? stored, bool present)
    {
        StaticState.ResetAll();
        var world = new World();
        if (stored is { } value) world.Prefs.SetInt(AdSettings.HouseAdsPref, value);
        AdSettings.CommandLine = commandLine;

        var service = AdSettings.Install(world);

        Assert.Equal(present, service != null);
        Assert.Same(service, world.GetSystem<IAdService>());
        Assert.Same(service, AdSettings.Install(world));
        StaticState.ResetAll();
    }

    [Fact]
    public void AServiceWithoutFillIsPresentButNeverHasAnAd()
    {
        using var ads = new AdsFixture();
        var service = ads.Service!;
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
