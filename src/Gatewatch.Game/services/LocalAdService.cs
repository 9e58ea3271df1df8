using Gatewatch.Engine;

namespace Gatewatch.Game.Services;

/// <summary>
/// The desktop's ad service: house ads with no network. Loads fill at once; interstitials and
/// rewarded videos run as full-screen shows on real time, so they end even at time scale 0, and a
/// rewarded video reports completion only when it ran to its end. <see cref="HouseAdScreen"/> draws it.
/// </summary>
public sealed class LocalAdService : IAdService
{
    private readonly World world;
    private readonly List<BannerView> banners = new();
    private readonly List<HouseIconAd> iconAds = new();
    private bool initNoticePending;
    private bool interstitialLoaded;
    private bool rewardedLoaded;
    private int nextBannerId = 1;

    public LocalAdService(World world, HouseAdTimings? timings = null)
    {
        this.world = world;
        Timings = timings ?? new HouseAdTimings();
    }

    public HouseAdTimings Timings { get; }

    public EventList InitializationSucceeded { get; } = new();

    public EventList<AdPlacement> RewardedVideoCompleted { get; } = new();

    public EventList<AdPlacement> RewardedVideoClosed { get; } = new();

    public bool IsInitialized { get; private set; }

    /// <summary>The consent last passed in; house ads are not personalised either way.</summary>
    public bool Consent { get; private set; }

    /// <summary>Whether loads fill; off, the service is present but never has an ad to show.</summary>
    public bool HasFill { get; set; } = true;

    /// <summary>
    /// Whether banners, interstitials and icon ads show; off, only rewarded videos remain, since the
    /// player asks for those.
    /// </summary>
    public bool HouseAds { get; set; } = true;

    /// <summary>The full-screen ad now showing, or null.</summary>
    public HouseAdShow? Showing { get; private set; }

    /// <summary>The banner shown last that is still visible, or null.</summary>
    public BannerView? VisibleBanner
    {
        get
        {
            for (var i = banners.Count - 1; i >= 0; i--)
                if (banners[i].Visible) return banners[i];
            return null;
        }
    }

    public IReadOnlyList<HouseIconAd> IconAds => iconAds;

    public void Initialize(bool consent)
    {
        Consent = consent;
        if (!IsInitialized) initNoticePending = true;
    }

    public void LoadInterstitial(AdPlacement placement) => interstitialLoaded |= HasFill;

    public bool IsInterstitialAvailable(AdPlacement placement) => HasFill && HouseAds && interstitialLoaded && Showing == null;

    public void ShowInterstitial(AdPlacement placement)
    {
        if (!IsInterstitialAvailable(placement)) return;
        interstitialLoaded = false;
        Begin(AdFormat.Interstitial, placement, Timings.InterstitialSeconds, Timings.InterstitialCloseAfter);
    }

    public void LoadRewardedVideo(AdPlacement placement) => rewardedLoaded |= HasFill;

    public bool IsRewardedVideoAvailable(AdPlacement placement) => HasFill && rewardedLoaded && Showing == null;

    public void ShowRewardedVideo(AdPlacement placement)
    {
        if (!IsRewardedVideoAvailable(placement)) return;
        rewardedLoaded = false;
        Begin(AdFormat.RewardedVideo, placement, Timings.RewardedSeconds, Timings.RewardedCloseAfter);
    }

    /// <summary>
    /// The close button: ends the show once it may be closed. A rewarded video closed before its end
    /// reports no completion. Returns whether the show ended.
    /// </summary>
    public bool Close()
    {
        if (Showing is not { CanClose: true } show) return false;
        Showing = null;
        if (show.Format == AdFormat.RewardedVideo) RewardedVideoClosed.Invoke(show.Placement);
        return true;
    }

    public BannerView NewBannerView()
    {
        var view = new BannerView(nextBannerId++);
        banners.Add(view);
        return view;
    }

    public void ShowBanner(BannerView view, AdPlacement placement)
    {
        // Kept last, so the latest shown is the one drawn.
        banners.Remove(view);
        banners.Add(view);
        view.Placement = placement;
        view.Visible = HouseAds;
    }

    public void HideBanner(BannerView view) => view.Visible = false;

    public void ShowIconAd(SceneObject target, IconAdAnimation animation, bool infinite, AdPlacement placement)
    {
        DestroyIconAd(target);
        if (!HouseAds) return;
        iconAds.Add(new HouseIconAd(target, animation, infinite, placement, world.Time.RealNow));
    }

    public void DestroyIconAd(SceneObject target)
    {
        for (var i = iconAds.Count - 1; i >= 0; i--)
            if (iconAds[i].Target == target) iconAds.RemoveAt(i);
    }

    public void HideAll()
    {
        for (var i = 0; i < banners.Count; i++) banners[i].Visible = false;
        for (var i = 0; i < iconAds.Count; i++) iconAds[i].Visible = false;
    }

    public void LateFrame()
    {
        if (initNoticePending)
        {
            initNoticePending = false;
            IsInitialized = true;
            InitializationSucceeded.Invoke();
        }

        var show = Showing;
        if (show == null) return;

        if (show.Elapsed + 1e-4f < show.Length) return;

        Showing = null;
        if (show.Format != AdFormat.RewardedVideo) return;
        RewardedVideoCompleted.Invoke(show.Placement);
        RewardedVideoClosed.Invoke(show.Placement);
    }

    public void SceneUnloaded()
    {
        for (var i = iconAds.Count - 1; i >= 0; i--)
            if (iconAds[i].Target.IsDestroyed) iconAds.RemoveAt(i);
    }

    private void Begin(AdFormat format, AdPlacement placement, float length, float closeAfter) =>
        Showing = new HouseAdShow(format, placement, world.Time, length, closeAfter);
}
