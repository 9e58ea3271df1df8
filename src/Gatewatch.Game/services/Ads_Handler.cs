using Gatewatch.Engine;

namespace Gatewatch.Game.Services;

/// <summary>
/// Asks for its placement's banner or interstitial each time it is enabled. A banner handler going
/// away puts the gameplay banner back.
/// </summary>
public sealed class Ads_Handler : Component
{
    public AdPlacement placeholder;
    public AdType adType;

    protected override void OnEnable()
    {
        var bridge = AdsManagerWrapper.Instance;
        if (!bridge.Exists()) return;
        if (adType == AdType.Banner) bridge!.ShowBanner(placeholder);
        else bridge!.ShowInterstitial(placeholder);
    }

    protected override void OnDisable()
    {
        if (adType != AdType.Banner) return;
        var bridge = AdsManagerWrapper.Instance;
        if (!bridge.Exists()) return;
        bridge!.HideBanner();
        bridge.ShowBanner(AdPlacement.Gameplay);
    }
}
