/*
 * Turns on the icon-ad canvas in the first frame when the active scene is the hub, and funnels the
 * buttons' requests through one private method that varies only the placement.
 */
using Gatewatch.Engine;

namespace Gatewatch.Game.Services;

/// <summary>The menus' ad requests: the hub's icon-ad canvas and the interstitials of the menu buttons.</summary>
public sealed class mAdsManager : Component
{
    public const string MainMenuScene = "safeHouse";

    public SceneObject? MainMenuIconAdCanvas;

    protected override void OnFirstFrame()
    {
        if (World.Scenes.ActiveScene.Name == MainMenuScene) MainMenuIconAdCanvas?.SetActive(true);
    }

    public void ShowMainMenuAds() => Interstitial(AdPlacement.MainMenu);

    public void ShowGPAds() => Interstitial(AdPlacement.Gameplay);

    public void ShowSelectionAd() => Interstitial(AdPlacement.MidScene1);

    private void Interstitial(AdPlacement placement)
    {
        // A world with no ad service drops the request before the wrapper is asked.
        if (World.GetSystem<IAdService>() == null) return;
        AdsManagerWrapper.Instance?.ShowInterstitial(placement);
    }
}
