using System.Numerics;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// Repeatable scatter for the pieces of one effect (sparks, drops): seeded from where the effect is, so each
/// piece keeps its path from frame to frame without the effect storing any.
/// </summary>
public struct Scatter
{
    private uint state;

    public static Scatter For(Vector3 position) => new() { state = (uint)HashCode.Combine(position.X, position.Y, position.Z) | 1u };

    /// <summary>The next number from 0 (inclusive) to 1 (exclusive).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>A unit direction strayed from <paramref name="axis"/> by up to about <paramref name="spread"/> (1 is a wide cone).</summary>
    public Vector3 Around(Vector3 axis, float spread)
    {
        var centre = axis.LengthSquared() > 1e-6f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var offset = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f) * spread;
        var direction = centre + offset;
        return direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : centre;
    }
}
