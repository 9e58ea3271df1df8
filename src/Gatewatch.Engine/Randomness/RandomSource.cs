using System.Numerics;

namespace Gatewatch.Engine;

/// <summary>
/// The engine's seedable random source. A xoshiro128** generator seeded through splitmix64, so a
/// seed gives the same sequence on every runtime and system; draws allocate nothing.
/// </summary>
public sealed class RandomSource
{
    private const double UIntRange = 4294967296.0;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public RandomSource(int seed)
    {
        Reseed(seed);
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => (float)UnitInclusive();

    /// <summary>A point drawn uniformly inside the sphere of radius 1 around the origin.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(SignedUnit(), SignedUnit(), SignedUnit());
                if (point.LengthSquared() <= 1f)
                {
                    return point;
                }
            }
        }
    }

    public void Reseed(int seed)
    {
        // splitmix64 spreads any seed, 0 included, over the whole state; its outputs never make the state all zero.
        var x = (ulong)(uint)seed;
        var a = SplitMix64(ref x);
        var b = SplitMix64(ref x);
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
    }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>; min when max &lt;= min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (uint)(maxExclusive - minInclusive);
        return (int)((uint)minInclusive + Below(span));
    }

    /// <summary>A float between the bounds, both included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        // In double precision the ends come out exact, and rounding back to float cannot leave the bounds.
        return (float)(minInclusive + ((double)maxInclusive - minInclusive) * UnitInclusive());
    }

    /// <summary>True with probability <paramref name="probability"/>: never at 0 or below, always at 1 or above.</summary>
    public bool Chance(float probability) => NextUInt() < probability * UIntRange;

    private float SignedUnit() => (float)(UnitInclusive() * 2.0 - 1.0);

    private double UnitInclusive() => NextUInt() / (double)uint.MaxValue;

    // Lemire's multiply-and-reject: unbiased for every span.
    private uint Below(uint span)
    {
        var product = (ulong)NextUInt() * span;
        var low = (uint)product;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }

    private uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
