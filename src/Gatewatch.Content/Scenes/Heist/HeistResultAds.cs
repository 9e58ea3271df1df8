using Gatewatch.Engine;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Services;

namespace Gatewatch.Content.Scenes.Heist;

/// <summary>
/// The ads of the heist's result screens, as the mission's result dialogs have them: the result's banner
/// once the screen is up, and an interstitial on the way back to the city map. The way home is the scene
/// manager's load, which asks for the between-scenes interstitial itself.
/// </summary>
public static class HeistResultAds
{
    public static void Banner(World world, AdPlacement placement)
    {
        var banner = world.CreateObject("ResultBanner");
        banner.SetActive(false);
        banner.AddComponent<Ads_Handler>(h =>
        {
            h.adType = AdType.Banner;
            h.placeholder = placement;
        });
        // Shown after the first frames, so the scene manager's menu banner does not replace it.
        world.CreateObject("ResultBannerTimer").AddComponent<mActiveAfter>(a =>
        {
            a.gameObjectToActive = banner;
            a.activeAfter = 0f;
        });
    }

    /// <param name="hideBanners">Whether the banners go too, as a mission's Next has them.</param>
    public static void LeavingForMap(World world, AdPlacement placement, bool hideBanners)
    {
        var bridge = AdsManagerWrapper.Instance;
        if (world.GetSystem<IAdService>() == null || !bridge.Exists()) return;
        bridge!.ShowInterstitial(placement);
        if (hideBanners) bridge.HideBanner();
    }
}
