using Gatewatch.Game.Util;

namespace TarnwellLibrary.Extensions;

public static class NumericalExtensions
{
    /// <summary>Maps value from one range onto another, without clamping; the source range must not be empty.</summary>
    public static float LinearRemap(this float value, float valueRangeMin, float valueRangeMax, float newRangeMin, float newRangeMax) =>
        (value - valueRangeMin) / (valueRangeMax - valueRangeMin) * (newRangeMax - newRangeMin) + newRangeMin;

    public static int WithRandomSign(this int value, float negativeProbability = 0.5f) =>
        GlobalWorld.Random.Value < negativeProbability ? -value : value;
}
