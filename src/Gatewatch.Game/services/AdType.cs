namespace Gatewatch.Game.Services;

/// <summary>What an <see cref="Ads_Handler"/> asks for when enabled.</summary>
public enum AdType
{
    Banner = 0,
    Interstitial = 1,
}
