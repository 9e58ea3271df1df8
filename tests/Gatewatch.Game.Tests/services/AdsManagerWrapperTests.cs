/*
 * Exercises the ad bridge together with the house ad service and its screen, from initialization
 * to teardown. AdsFixture creates the three; most tests call Ready first, which initializes the
 * bridge and runs the frame in which both ad kinds are loaded. A show request then passes from the
 * bridge to the service and on to the screen, and a finished video comes back as a completion
 * event that pays the waiting reward. Ads run on real time, so several tests freeze the game clock
 * and still expect them to end.
 */
using Gatewatch.Engine.UI;
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Services;

public sealed class AdsManagerWrapperTests : IDisposable
{
    private readonly AdsFixture ads = new();
    private readonly LocalAdService service;

    public AdsManagerWrapperTests() => service = ads.Service!;

    public void Dispose() => ads.Dispose();

    [Fact]
    public void BeforeInitializingOnlyTheInterstitialQuestionIsAnswered()
    {
        // Loads straight through the service, so an ad really is ready and only the bridge's own
        // gate can refuse it. Loading under Default also serves other placements.
        service.LoadInterstitial(AdPlacement.Default);
        service.LoadRewardedVideo(AdPlacement.Default);
        var paid = 0;

        ads.Bridge.ShowInterstitial(AdPlacement.MainMenu);
        ads.Bridge.ShowRewardedVideo(AdPlacement.onReward, () => paid++);
        ads.Bridge.ShowBanner(AdPlacement.MainMenu);
        // Eight seconds outlasts a six-second video, so one that had started would have paid by
        // now.
        ads.Host.RunFor(8.0);

        Assert.False(ads.Bridge.initSuccess);
        Assert.True(ads.Bridge.IsInterstitialAvailable(AdPlacement.MainMenu));
        Assert.False(ads.Bridge.IsRewardedVideoAvailable(AdPlacement.onReward));
        Assert.True(service.IsRewardedVideoAvailable(AdPlacement.onReward));
        Assert.Null(service.Showing);
        Assert.Empty(ads.Bridge.bannerObjects);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void InitializingGatesAtOnceAndLoadsBothKindsWhenTheServiceIsReady()
    {
        ads.Bridge.initialize(false);

        Assert.True(ads.Bridge.initSuccess);
        Assert.False(service.Consent);
        // The gate opens inside initialize, but loading waits for the service's ready notice,
        // which arrives with the next frame.
        Assert.False(ads.Bridge.IsInterstitialAvailable(AdPlacement.Default));

        ads.Host.Step();
        ads.Bridge.initialize(true);
        ads.Host.Step();

        Assert.True(service.Consent);
        Assert.True(ads.Bridge.IsInterstitialAvailable(AdPlacement.OnFailure));
        Assert.True(ads.Bridge.IsRewardedVideoAvailable(AdPlacement.onReward));
        // Initializing twice updates the consent but must not subscribe twice, or the ready notice
        // would be handled two times.
        Assert.Equal(1, service.InitializationSucceeded.ListenerCount);
    }

    [Fact]
    public void AnInterstitialReturnsAtOnceAndCanBeClosedOnlyAfterTwoSeconds()
    {
        ads.Ready();
        var screen = ads.Screen!;
        var before = ads.World.Time.Now;

        ads.Bridge.ShowInterstitial(AdPlacement.OnSuccess);
        ads.Host.RunFor(1.0);

        // Game time has moved by just the second that was run, so showing the ad did not block.
        Assert.Equal(before + 1.0, ads.World.Time.Now, 3);
        Assert.True(screen.OverlayShowing);
        Assert.False(screen.CloseShowing);
        // An interstitial lasts 5 seconds and may be closed after 2. At 1.0 second 4 remain and
        // Close is refused; at 2.1 seconds the button works.
        Assert.Equal("Closes in 4 s", screen.CountdownText);
        Assert.False(service.Close());

        ads.Host.RunFor(1.1);
        Assert.True(screen.CloseShowing);
        Assert.True(screen.CloseButton.Click());

        Assert.False(screen.OverlayShowing);
        Assert.Null(service.Showing);
        Assert.True(ads.Bridge.IsInterstitialAvailable(AdPlacement.OnSuccess));
    }

    /// <summary>
    /// With the time scale at 0 the game clock stands still, so the end between 4.9 and 5.1 seconds
    /// can only come from real time. An ad shown on pause would otherwise stay up.
    /// </summary>
    [Fact]
    public void AnInterstitialEndsByItselfOnRealTimeWhileTheGameIsFrozen()
    {
        ads.Ready();
        ads.World.Time.TimeScale = 0f;

        ads.Bridge.ShowInterstitial(AdPlacement.OnPause);
        ads.Host.RunFor(4.9);
        Assert.NotNull(service.Showing);
        ads.Host.RunFor(0.2);

        Assert.Null(service.Showing);
        Assert.False(ads.Screen!.OverlayShowing);
    }

    [Fact]
    public void ARewardedVideoWatchedToTheEndPaysOnceUnderOnReward()
    {
        ads.Ready();
        var paid = 0;
        var completed = new List<AdPlacement>();
        service.RewardedVideoCompleted.AddListener(completed.Add);
        ads.World.Time.TimeScale = 0f;

        // Asked for under MainMenu, yet the completion is reported under onReward, whatever
        // placement the caller passed here.
        ads.Bridge.ShowRewardedVideo(AdPlacement.MainMenu, () => paid++);
        ads.Host.RunFor(5.9);
        Assert.Equal(0, paid);
        // A video runs for 6 seconds; the 0.1 second left at 5.9 is shown rounded up to 1.
        Assert.Equal("Reward in 1 s", ads.Screen!.CountdownText);
        ads.Host.RunFor(0.2);

        Assert.Equal(1, paid);
        Assert.Equal([AdPlacement.onReward], completed);
        // The pending reward is cleared once paid, which is why the later video raises a second
        // completion but leaves the payment count at 1.
        Assert.Null(ads.Bridge.RewardHandle);

        // A video someone else shows later must not pay this reward again.
        service.ShowRewardedVideo(AdPlacement.onReward);
        ads.Host.RunFor(6.1);
        Assert.Equal(2, completed.Count);
        Assert.Equal(1, paid);
    }

    /// <summary>
    /// The first tap comes at 1.0 second and is ignored; the second comes at about 2.2 seconds,
    /// past the two-second limit, and closes the ad. Meanwhile the ad is the top dialog with a free
    /// pointer, and closing must remove it from the dialog stack.
    /// </summary>
    [Fact]
    public void EscapeClosesAnAdOnlyOnceItMayBeClosedAndTheAdTakesTheKeysMeanwhile()
    {
        ads.Ready();
        var screen = ads.Screen!;
        ads.Bridge.ShowInterstitial(AdPlacement.OnSuccess);
        ads.Host.RunFor(1.0);
        Assert.Equal(PointerMode.Free, UiSystem.Of(ads.World).Dialogs.Top?.Pointer);

        ads.Host.Input.TapBack();
        ads.Host.RunFor(0.1);
        Assert.True(screen.OverlayShowing);

        ads.Host.RunFor(1.1);
        ads.Host.Input.TapBack();
        ads.Host.RunFor(0.1);
        Assert.False(screen.OverlayShowing);
        Assert.Null(UiSystem.Of(ads.World).Dialogs.Top);
    }

    [Fact]
    public void ARewardedVideoSkippedBeforeItsEndReportsNothing()
    {
        ads.Ready();
        var paid = 0;
        var completed = 0;
        service.RewardedVideoCompleted.AddListener(_ => completed++);

        ads.Bridge.ShowRewardedVideo(AdPlacement.onReward, () => paid++);
        ads.Host.RunFor(5.5);
        Assert.True(ads.Screen!.CloseButton.Click());
        // Runs well past the sixth second, so a timer left behind by the skipped video would show
        // up as a late payment.
        ads.Host.RunFor(3.0);

        Assert.Equal((0, 0), (paid, completed));
        Assert.False(ads.Screen.OverlayShowing);
        Assert.True(ads.Bridge.IsRewardedVideoAvailable(AdPlacement.onReward));
    }

    [Fact]
    public void WithNoVideoReadyNothingShowsAndTheHandleStaysEmpty()
    {
        // No frame follows, so the ready notice has not loaded a video yet. The refused request
        // itself leaves one loaded for the next try, as the last assertion shows.
        ads.Bridge.initialize(true);

        ads.Bridge.ShowRewardedVideo(AdPlacement.onReward, () => { });

        Assert.Null(service.Showing);
        Assert.Null(ads.Bridge.RewardHandle);
        Assert.True(service.IsRewardedVideoAvailable(AdPlacement.onReward));
    }

    /// <summary>
    /// Slots are kept in the order in which their placements were first asked for. The third call
    /// reuses the MainMenu slot, leaving two slots for three requests, and hides the Gameplay view.
    /// </summary>
    [Fact]
    public void BannersKeepOneSlotPerPlacementAndShowOnlyTheLatest()
    {
        ads.Ready();

        ads.Bridge.ShowBanner(AdPlacement.MainMenu);
        ads.Bridge.ShowBanner(AdPlacement.Gameplay);
        ads.Bridge.ShowBanner(AdPlacement.MainMenu);
        ads.Host.Step();

        var slots = ads.Bridge.bannerObjects;
        Assert.Equal([AdPlacement.MainMenu, AdPlacement.Gameplay], slots.ConvertAll(s => s._placeholder));
        Assert.True(slots[0].bannerObject!.Visible);
        Assert.False(slots[1].bannerObject!.Visible);
        Assert.Same(slots[0].bannerObject, service.VisibleBanner);
        Assert.True(ads.Screen!.BannerShowing);
        Assert.True(ads.Screen.BarShowing);
        Assert.True(bannerbarShow.instance!.banner!.ActiveSelf);

        ads.Bridge.HideBanner();
        ads.Host.Step();

        // Hiding keeps the slots and takes only the view and its bar off the screen.
        Assert.Equal(2, slots.Count);
        Assert.Null(service.VisibleBanner);
        Assert.False(ads.Screen.BannerShowing);
        Assert.False(ads.Screen.BarShowing);
    }

    [Fact]
    public void ASlotWithoutAViewShowsNoBanner()
    {
        ads.Ready();
        // The slot exists but its bannerObject is null; the bridge must find it by placement and
        // neither add a second slot nor fail on the missing view.
        ads.Bridge.bannerObjects.Add(new AdsViewObjects { _placeholder = AdPlacement.OnSuccess });

        ads.Bridge.ShowBanner(AdPlacement.OnSuccess);

        Assert.Single(ads.Bridge.bannerObjects);
        Assert.Null(service.VisibleBanner);
    }

    /// <summary>
    /// Callers may request an ad and change scene straight away, so the bridge and the overlay both
    /// have to outlive the load.
    /// </summary>
    [Fact]
    public void AnAdShownJustBeforeASceneLoadStaysUpThroughIt()
    {
        ads.World.Scenes.Register("safeHouse", w => w.CreateObject("Menu"));
        ads.Ready();

        ads.Bridge.ShowInterstitial(AdPlacement.MidScene1);
        ads.World.Scenes.LoadAsync("safeHouse");
        ads.Host.Step();

        Assert.NotNull(ads.World.Find("Menu"));
        Assert.True(ads.Screen!.OverlayShowing);
        Assert.Same(ads.Bridge, AdsManagerWrapper.Instance);
        Assert.False(ads.Bridge.IsDestroyed);
    }

    [Fact]
    public void ASecondBridgeDestroysItsOwnObject()
    {
        var copy = ads.World.Build(() =>
        {
            var obj = ads.World.CreateObject("Ads copy");
            obj.Tag = ManagerStartup.ManagerTag;
            return obj.AddComponent<AdsManagerWrapper>();
        });
        // The copy is gone after this frame, while the first bridge stays the instance.
        ads.Host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(ads.Bridge, AdsManagerWrapper.Instance);
        Assert.Equal("[MANAGER]AdsManagerWrapper", ads.Bridge.Name);
        Assert.DoesNotContain(ads.Logged.Sink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void IconAdsAppearOnTheirSlotAnimateOnRealTimeAndGoAway()
    {
        ads.Ready();
        var slot = ads.World.CreateObject("IconSlot");
        ads.World.Time.TimeScale = 0f;

        ads.Bridge.ShowIconAd(slot, IconAdAnimation.Pulse, true, AdPlacement.Default);
        // A quarter second of real time is enough for the pulse to pass a scale of 1.1 although
        // the game clock is frozen.
        ads.Host.RunFor(0.25);
        var view = slot.GetComponentInChildren<HouseIconAdView>();

        Assert.NotNull(view);
        Assert.True(view.Transform.LocalScale.X > 1.1f);
        // A drawn tile naming one of our games, not a picture that is not there.
        Assert.Null(view.GetComponent<Image>());
        Assert.Equal("HARBOUR PATROL", view.Transform.FindDeep("Title")?.SceneObject.GetComponent<Label>()?.Text);

        // Hiding only deactivates the view; it takes DestroyIconAd with the slot to destroy it and
        // drop it from the service's list.
        ads.Bridge.hideAllAds();
        ads.Host.Step();
        Assert.False(view.SceneObject.ActiveSelf);

        service.DestroyIconAd(slot);
        ads.Host.Step();
        Assert.True(view.IsDestroyed);
        Assert.Empty(service.IconAds);
    }

    /// <summary>
    /// The service can outlive the bridge, so the bridge must remove its listeners when destroyed,
    /// or later events would reach a dead component.
    /// </summary>
    [Fact]
    public void AGoneBridgeIsNoLongerCalledBack()
    {
        ads.Ready();
        ads.World.DestroyImmediate(ads.Bridge.SceneObject);

        Assert.Equal(0, service.InitializationSucceeded.ListenerCount);
        Assert.Equal(0, service.RewardedVideoCompleted.ListenerCount);
    }
}
