using Gatewatch.Engine;

namespace Gatewatch.Game.Services;

/// <summary>
/// The ad service the game asks for banners, interstitials, icon ads and rewarded videos. It is
/// present when the world holds one: <c>world.GetSystem&lt;IAdService&gt;()</c> is null otherwise,
/// and every caller then skips its request.
/// </summary>
public interface IAdService : IWorldSystem
{
    /// <summary>Raised once the service is ready after <see cref="Initialize"/>; never during that call.</summary>
    EventList InitializationSucceeded { get; }

    /// <summary>Raised only for a rewarded video watched to the end; the only signal a reward may be paid on.</summary>
    EventList<AdPlacement> RewardedVideoCompleted { get; }

    /// <summary>
    /// Raised whenever a rewarded video goes, watched or closed early, after any completion notice: a
    /// caller waiting for its own video stops waiting here, so a later video never pays it.
    /// </summary>
    EventList<AdPlacement> RewardedVideoClosed { get; }

    void Initialize(bool consent);

    void LoadInterstitial(AdPlacement placement);
    bool IsInterstitialAvailable(AdPlacement placement);

    /// <summary>Shows a loaded interstitial and returns at once; the game runs on while it shows.</summary>
    void ShowInterstitial(AdPlacement placement);

    void LoadRewardedVideo(AdPlacement placement);
    bool IsRewardedVideoAvailable(AdPlacement placement);
    void ShowRewardedVideo(AdPlacement placement);

    BannerView NewBannerView();
    void ShowBanner(BannerView view, AdPlacement placement);
    void HideBanner(BannerView view);

    /// <summary>An icon ad drawn on <paramref name="target"/> until <see cref="DestroyIconAd"/> or the object goes.</summary>
    void ShowIconAd(SceneObject target, IconAdAnimation animation, bool infinite, AdPlacement placement);
    void DestroyIconAd(SceneObject target);

    /// <summary>Hides every banner and icon ad.</summary>
    void HideAll();
}
