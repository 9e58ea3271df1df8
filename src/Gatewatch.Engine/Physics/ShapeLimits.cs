using System.Numerics;

namespace Gatewatch.Engine.Physics;

internal static class ShapeLimits
{
    /// <summary>Flat or zero-sized shapes (a floor plane) get this thickness, since the solver needs volume.</summary>
    public const float MinimumSize = 0.001f;

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }
}
