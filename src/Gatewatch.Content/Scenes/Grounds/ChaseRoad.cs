using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Content.Scenes.Grounds;

/// <summary>
/// The road of a chase as a line of centre points on the ground, with its width and lanes. Cars that follow
/// it ask where they are along it and where a lane runs a little further on.
/// </summary>
public sealed class ChaseRoad
{
    private readonly List<Vector3> points;
    private readonly float[] distances;

    public ChaseRoad(IReadOnlyList<Vector3> centre, float halfWidth, IReadOnlyList<float> lanes)
    {
        if (centre.Count < 2) throw new ArgumentException("a road needs two points", nameof(centre));
        points = new List<Vector3>(centre);
        HalfWidth = halfWidth;
        Lanes = lanes;
        distances = new float[points.Count];
        for (var i = 1; i < points.Count; i++) distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    public IReadOnlyList<Vector3> Points => points;
    public float HalfWidth { get; }

    /// <summary>Offsets of the lane centres from the road's centre line, to the right positive.</summary>
    public IReadOnlyList<float> Lanes { get; }

    public float Length => distances[^1];

    /// <summary>Stretches of lane closed by road works, for the drivers to go round.</summary>
    public List<RoadBlock> Blocked { get; } = new();

    /// <summary>Whether a lane offset is closed anywhere between two distances along the road.</summary>
    public bool IsBlocked(float offset, float from, float to)
    {
        foreach (var block in Blocked)
        {
            if (MathF.Abs(block.Offset - offset) > 2.2f) continue;
            if (block.Along + block.Length * 0.5f + 4f >= from && block.Along - block.Length * 0.5f - 6f <= to) return true;
        }
        return false;
    }

    /// <summary>How far along the road the point nearest to a position lies, and how far right of the centre.</summary>
    public (float Along, float Offset) Locate(Vector3 position)
    {
        var bestAlong = 0f;
        var bestOffset = 0f;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < points.Count - 1; i++)
        {
            var a = points[i];
            var segment = MathUtil.Flat(points[i + 1] - a);
            var length = segment.Length();
            var direction = segment / length;
            var t = Math.Clamp(Vector3.Dot(MathUtil.Flat(position - a), direction), 0f, length);
            var nearest = a + direction * t;
            var away = MathUtil.Flat(position - nearest);
            var distance = away.Length();
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            bestAlong = distances[i] + t;
            bestOffset = Vector3.Dot(away, Right(direction));
        }
        return (bestAlong, bestOffset);
    }

    /// <summary>The point at a distance along the road, offset to the right of its centre line.</summary>
    public Vector3 At(float along, float offset = 0f)
    {
        var (index, t) = Segment(along);
        var a = points[index];
        var direction = Vector3.Normalize(MathUtil.Flat(points[index + 1] - a));
        return a + direction * t + Right(direction) * offset;
    }

    /// <summary>The road's direction at a distance along it.</summary>
    public Vector3 DirectionAt(float along)
    {
        var (index, _) = Segment(along);
        return Vector3.Normalize(MathUtil.Flat(points[index + 1] - points[index]));
    }

    /// <summary>The lane nearest to an offset from the centre line.</summary>
    public int NearestLane(float offset)
    {
        var best = 0;
        for (var i = 1; i < Lanes.Count; i++)
            if (MathF.Abs(Lanes[i] - offset) < MathF.Abs(Lanes[best] - offset)) best = i;
        return best;
    }

    private (int Index, float T) Segment(float along)
    {
        along = Math.Clamp(along, 0f, Length);
        for (var i = 0; i < points.Count - 1; i++)
            if (along <= distances[i + 1]) return (i, along - distances[i]);
        return (points.Count - 2, distances[^1] - distances[^2]);
    }

    private static Vector3 Right(Vector3 direction) => new(direction.Z, 0f, -direction.X);
}

/// <summary>A closed stretch of lane: its middle along the road, its offset from the centre line and its length.</summary>
public readonly record struct RoadBlock(float Along, float Offset, float Length);
