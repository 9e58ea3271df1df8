namespace TarnwellLibrary.Extensions;

public static class FloatExtensions
{
    /// <summary>The same direction in 0 up to but excluding 360 degrees.</summary>
    public static float rotationNormalizedDeg(this float rotation) => Normalized(rotation, 360f);

    /// <summary>The same direction in 0 up to but excluding a full turn of radians.</summary>
    public static float rotationNormalizedRad(this float rotation) => Normalized(rotation, MathF.Tau);

    private static float Normalized(float rotation, float fullTurn)
    {
        var r = rotation % fullTurn;
        if (r < 0f) r += fullTurn;
        // A tiny negative remainder rounds up to a whole turn, which is the start again.
        return r >= fullTurn ? 0f : r;
    }
}
