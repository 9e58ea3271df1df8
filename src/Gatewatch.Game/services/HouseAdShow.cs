/*
 * Describes one full-screen show by its start time and limits; nothing ticks here, as each reading
 * is worked out from the clock. LocalAdService polls Elapsed to end the show, and HouseAdScreen
 * reads the rest to draw it.
 */
using Gatewatch.Engine;

namespace Gatewatch.Game.Services;

/// <summary>The full-screen ad the house service is showing, timed on real time.</summary>
public sealed class HouseAdShow
{
    private readonly GameTime clock;

    internal HouseAdShow(AdFormat format, AdPlacement placement, GameTime clock, float length, float closeAfter)
    {
        this.clock = clock;
        Format = format;
        Placement = placement;
        StartedAt = clock.RealNow;
        Length = length;
        CloseAfter = closeAfter;
    }

    public AdFormat Format { get; }
    public AdPlacement Placement { get; }
    public double StartedAt { get; }
    public float Length { get; }
    public float CloseAfter { get; }

    /// <summary>Real seconds shown so far.</summary>
    public float Elapsed => (float)(clock.RealNow - StartedAt);

    public float SecondsLeft => Math.Max(0f, Length - Elapsed);

    /// <summary>
    /// With a CloseAfter of 0 the ad can be closed from the start.
    /// </summary>
    public bool CanClose => Elapsed >= CloseAfter;
}
