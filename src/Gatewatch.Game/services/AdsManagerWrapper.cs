using Gatewatch.Engine;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Util;
using Vantor.Managers;

namespace Gatewatch.Game.Services;

/// <summary>
/// The game's long-lived bridge to the ad service. Everything but <see cref="initialize"/> and
/// <see cref="IsInterstitialAvailable"/> waits for <see cref="initSuccess"/>; with no service present
/// every request is skipped and nothing is ever available.
/// </summary>
public sealed class AdsManagerWrapper : Component
{
    public static AdsManagerWrapper? Instance;

    public bool initSuccess;
    public Action? RewardHandle;
    public List<AdsViewObjects> bannerObjects = new();

    private readonly Action onInitialized;
    private readonly Action<AdPlacement> onRewardedCompleted;
    private readonly Action<AdPlacement> onRewardedClosed;

    static AdsManagerWrapper() => StaticState.Register(() => Instance = null);

    public AdsManagerWrapper()
    {
        onInitialized = bindlogs;
        onRewardedCompleted = RewardedCompleted;
        onRewardedClosed = _ => RewardHandle = null;
    }

    /// <summary>The world's ad service, or null when none is present.</summary>
    public IAdService? Service => World.GetSystem<IAdService>();

    protected override void OnCreate() =>
        ManagerStartup.Register(this, ref Instance, nameof(AdsManagerWrapper));

    // The service outlives the bridge's object; a gone bridge must not be called back.
    protected override void OnDestroyed()
    {
        var service = Service;
        if (service == null) return;
        service.InitializationSucceeded.RemoveListener(onInitialized);
        service.RewardedVideoCompleted.RemoveListener(onRewardedCompleted);
        service.RewardedVideoClosed.RemoveListener(onRewardedClosed);
    }

    public void initialize(bool consent)
    {
        var service = Service;
        if (service != null)
        {
            service.Initialize(consent);
            // A consent given again later must not load twice per notification.
            service.InitializationSucceeded.RemoveListener(onInitialized);
            service.InitializationSucceeded.AddListener(onInitialized);
        }

        initSuccess = true;
    }

    public void bindlogs()
    {
        LoadInterstitial();
        LoadRewarded();
    }

    public void LoadInterstitial()
    {
        if (!initSuccess) return;
        Service?.LoadInterstitial(AdPlacement.Default);
    }

    public void LoadRewarded()
    {
        if (!initSuccess) return;
        Service?.LoadRewardedVideo(AdPlacement.Default);
    }

    /// <summary>
    /// Shows an interstitial when one is ready and returns at once; the caller goes on. Never while a
    /// mission or a heist is being played: an interstitial comes between screens, not over a fight.
    /// </summary>
    public void ShowInterstitial(AdPlacement placement)
    {
        if (!initSuccess || InPlay) return;
        var service = Service;
        if (service != null && service.IsInterstitialAvailable(placement)) service.ShowInterstitial(placement);
        LoadInterstitial();
    }

    private bool InPlay => Time.TimeScale > 0f
        && ((GameConstants.isGameStarted && !GameConstants.isGameOver) || HesitGameSetter.instance.Exists());

    public bool IsInterstitialAvailable(AdPlacement placement) => Service?.IsInterstitialAvailable(placement) ?? false;

    public bool IsRewardedVideoAvailable(AdPlacement placement) =>
        initSuccess && (Service?.IsRewardedVideoAvailable(placement) ?? false);

    /// <summary>
    /// Shows a rewarded video under onReward whatever the placement; <paramref name="reward"/> runs
    /// only when the video is watched to the end.
    /// </summary>
    public void ShowRewardedVideo(AdPlacement placement, Action? reward)
    {
        if (!initSuccess) return;
        var service = Service;
        if (service != null && service.IsRewardedVideoAvailable(AdPlacement.onReward))
        {
            RewardHandle = reward;
            service.RewardedVideoCompleted.RemoveListener(onRewardedCompleted);
            service.RewardedVideoCompleted.AddListener(onRewardedCompleted);
            service.RewardedVideoClosed.RemoveListener(onRewardedClosed);
            service.RewardedVideoClosed.AddListener(onRewardedClosed);
            service.ShowRewardedVideo(AdPlacement.onReward);
        }

        LoadRewarded();
    }

    /// <summary>
    /// Pays the pending reward once. The handle is cleared, here or when the video is closed unwatched,
    /// so that a later video shown by another caller does not pay this reward.
    /// </summary>
    public void RewardedCompleted(AdPlacement placement)
    {
        var reward = RewardHandle;
        RewardHandle = null;
        reward?.Invoke();
    }

    /// <summary>Hides every banner, then shows the one slot for the placement, making it on first use.</summary>
    public void ShowBanner(AdPlacement placement)
    {
        if (!initSuccess) return;
        var service = Service;
        if (service == null) return;

        HideBanner();
        for (var i = 0; i < bannerObjects.Count; i++)
        {
            var entry = bannerObjects[i];
            if (entry._placeholder != placement) continue;
            if (entry.bannerObject != null) service.ShowBanner(entry.bannerObject, placement);
            return;
        }

        var view = service.NewBannerView();
        bannerObjects.Add(new AdsViewObjects { _placeholder = placement, bannerObject = view });
        service.ShowBanner(view, placement);
    }

    /// <summary>Hides every listed banner; the slots stay for the next show.</summary>
    public void HideBanner()
    {
        if (!initSuccess) return;
        var service = Service;
        if (service == null) return;

        for (var i = 0; i < bannerObjects.Count; i++)
        {
            var view = bannerObjects[i].bannerObject;
            if (view != null) service.HideBanner(view);
        }
    }

    public void hideAllAds()
    {
        if (!initSuccess) return;
        Service?.HideAll();
    }

    public void ShowIconAd(SceneObject target, IconAdAnimation animation, bool infinite, AdPlacement placement)
    {
        if (!initSuccess) return;
        Service?.ShowIconAd(target, animation, infinite, placement);
    }
}
