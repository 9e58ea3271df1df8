/*
 * Requests the main-menu interstitial when called, and does nothing if the world has no ad service
 * or no wrapper instance exists.
 */
using Gatewatch.Engine;

namespace Gatewatch.Game.Services;

/// <summary>A menu button's main-menu interstitial.</summary>
#pragma warning disable CS8981 // the scenes name the component so
public sealed class showinter : Component
#pragma warning restore CS8981
{
    public void showADInter()
    {
        if (World.GetSystem<IAdService>() == null) return;
        AdsManagerWrapper.Instance?.ShowInterstitial(AdPlacement.MainMenu);
    }
}
