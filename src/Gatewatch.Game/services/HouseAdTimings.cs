namespace Gatewatch.Game.Services;

/// <summary>How long the house service's full-screen ads run, in real seconds.</summary>
public sealed record HouseAdTimings
{
    public float InterstitialSeconds { get; init; } = 5f;

    /// <summary>An interstitial can be closed after this; it closes by itself at its end.</summary>
    public float InterstitialCloseAfter { get; init; } = 2f;

    public float RewardedSeconds { get; init; } = 6f;

    /// <summary>A rewarded video can be skipped after this, without the reward.</summary>
    public float RewardedCloseAfter { get; init; }
}
