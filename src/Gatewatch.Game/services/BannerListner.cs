using Gatewatch.Engine;

namespace Gatewatch.Game.Services;

/// <summary>The result panels' banner buttons.</summary>
public sealed class BannerListner : Component
{
    /// <summary>Shows the success banner; the index names a banner shape the house service does not have.</summary>
    public void ShowRectBanner(int index) => AdsManagerWrapper.Instance?.ShowBanner(AdPlacement.OnSuccess);

    public void HideRect() => AdsManagerWrapper.Instance?.ShowBanner(AdPlacement.MainMenu);

    public void DestroyAllBanners() => AdsManagerWrapper.Instance?.HideBanner();
}
