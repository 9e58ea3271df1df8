/*
 * Wraps a LocalAdService behind IAdService, so that a test can read which ads the game asked for
 * while the wrapped service goes on doing the work. Each show method first adds its entry to Shown
 * and then makes the same call on Inner. The list is not cleared here, so it covers the wrapper's
 * whole life, in call order and with repeats.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Services;

namespace Gatewatch.Content.Tests;

/// <summary>
/// The house ad service, writing down every ad the game asks it to show as "kind:placement" (banners,
/// interstitials, rewarded videos, icon ads); loads, hides and questions are passed on unrecorded.
/// </summary>
public sealed class RecordedAds(LocalAdService inner) : IAdService
{
    public LocalAdService Inner { get; } = inner;
    public List<string> Shown { get; } = new();

    /// <summary>
    /// These are the inner service's own lists, so a listener added through the wrapper hears what
    /// Inner raises and nothing has to be raised again.
    /// </summary>
    public EventList InitializationSucceeded => Inner.InitializationSucceeded;
    public EventList<AdPlacement> RewardedVideoCompleted => Inner.RewardedVideoCompleted;
    public EventList<AdPlacement> RewardedVideoClosed => Inner.RewardedVideoClosed;

    public void Initialize(bool consent) => Inner.Initialize(consent);
    public void LoadInterstitial(AdPlacement placement) => Inner.LoadInterstitial(placement);
    public bool IsInterstitialAvailable(AdPlacement placement) => Inner.IsInterstitialAvailable(placement);

    public void ShowInterstitial(AdPlacement placement)
    {
        // Recorded before the call is passed on, so the entry notes the request whether or not
        // Inner then has an ad to show. The prefix keeps kinds apart that share a placement.
        Shown.Add("interstitial:" + placement);
        Inner.ShowInterstitial(placement);
    }

    public void LoadRewardedVideo(AdPlacement placement) => Inner.LoadRewardedVideo(placement);
    public bool IsRewardedVideoAvailable(AdPlacement placement) => Inner.IsRewardedVideoAvailable(placement);

    public void ShowRewardedVideo(AdPlacement placement)
    {
        Shown.Add("rewarded:" + placement);
        Inner.ShowRewardedVideo(placement);
    }

    public BannerView NewBannerView() => Inner.NewBannerView();

    public void ShowBanner(BannerView view, AdPlacement placement)
    {
        Shown.Add("banner:" + placement);
        Inner.ShowBanner(view, placement);
    }

    public void HideBanner(BannerView view) => Inner.HideBanner(view);

    public void ShowIconAd(SceneObject target, IconAdAnimation animation, bool infinite, AdPlacement placement)
    {
        // Only the placement is kept; the target, the animation and the infinite flag are not part
        // of the entry, so two icons at one placement read the same.
        Shown.Add("icon:" + placement);
        Inner.ShowIconAd(target, animation, infinite, placement);
    }

    public void DestroyIconAd(SceneObject target) => Inner.DestroyIconAd(target);
    public void HideAll() => Inner.HideAll();
    public void LateFrame() => Inner.LateFrame();
    public void SceneUnloaded() => Inner.SceneUnloaded();
}
