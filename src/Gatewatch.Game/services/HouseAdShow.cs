namespace Gatewatch.Game.Services;

/// <summary>The full-screen ad the house service is showing, timed on real time.</summary>
public sealed class HouseAdShow
{
    internal HouseAdShow(AdFormat format, AdPlacement placement, double startedAt, float length, float closeAfter)
    {
        Format = format;
        Placement = placement;
        StartedAt = startedAt;
        Length = length;
        CloseAfter = closeAfter;
    }

    public AdFormat Format { get; }
    public AdPlacement Placement { get; }
    public double StartedAt { get; }
    public float Length { get; }
    public float CloseAfter { get; }

    /// <summary>Real seconds shown so far, as of the last frame.</summary>
    public float Elapsed { get; internal set; }

    public float SecondsLeft => Math.Max(0f, Length - Elapsed);

    public bool CanClose => Elapsed >= CloseAfter;
}
