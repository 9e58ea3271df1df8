namespace Gatewatch.Game.Services;

/// <summary>The full-screen kinds of ad.</summary>
public enum AdFormat
{
    Interstitial = 0,
    RewardedVideo = 1,
}
