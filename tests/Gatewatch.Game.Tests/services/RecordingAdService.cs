/*
 * Lets tests check which ads were asked for, and in what order, by comparing strings in Requests.
 * Nothing is played and the class raises none of its own events, so a test that needs a reward has
 * to raise RewardedVideoCompleted or RewardedVideoClosed itself. Clear drops the earlier requests,
 * so that a check can start from an empty list.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Services;

namespace Gatewatch.Game.Tests.Services;

/// <summary>An ad service that always has an ad and writes down every request, as "kind:placement".</summary>
public sealed class RecordingAdService : IAdService
{
    public List<string> Requests { get; } = new();

    public void Clear() => Requests.Clear();

    public EventList InitializationSucceeded { get; } = new();
    public EventList<AdPlacement> RewardedVideoCompleted { get; } = new();
    public EventList<AdPlacement> RewardedVideoClosed { get; } = new();

    /// <summary>The requests that show something, loads and questions left out.</summary>
    public List<string> Shown => Requests.FindAll(r => !r.StartsWith("load", StringComparison.Ordinal));

    /// <summary>
    /// The consent value is not written down. The entry does not start with "load", so Shown
    /// includes it, as it does the hide and destroy entries.
    /// </summary>
    public void Initialize(bool consent) => Requests.Add("initialize");
    public void LoadInterstitial(AdPlacement placement) => Requests.Add("load-interstitial:" + placement);
    /// <summary>
    /// Questions are answered without an entry, so code that polls for availability does not change
    /// the list.
    /// </summary>
    public bool IsInterstitialAvailable(AdPlacement placement) => true;
    public void ShowInterstitial(AdPlacement placement) => Requests.Add("interstitial:" + placement);
    public void LoadRewardedVideo(AdPlacement placement) => Requests.Add("load-rewarded:" + placement);
    public bool IsRewardedVideoAvailable(AdPlacement placement) => true;
    public void ShowRewardedVideo(AdPlacement placement) => Requests.Add("rewarded:" + placement);
    /// <summary>
    /// Takes the number of requests so far, and records nothing itself: two views made with no
    /// request in between get the same number.
    /// </summary>
    public BannerView NewBannerView() => new(Requests.Count);
    public void ShowBanner(BannerView view, AdPlacement placement) => Requests.Add("banner:" + placement);
    public void HideBanner(BannerView view) => Requests.Add("hide-banner");
    public void ShowIconAd(SceneObject target, IconAdAnimation animation, bool infinite, AdPlacement placement) => Requests.Add("icon:" + placement);
    public void DestroyIconAd(SceneObject target) => Requests.Add("destroy-icon");
    public void HideAll() => Requests.Add("hide-all");
}
