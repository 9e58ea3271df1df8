using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>
/// A wall or crate a character can hide behind (on an object tagged "Cover"). The object's forward direction
/// points at the threat; characters stand on the back side, along the line between the two edges. High covers
/// are stood behind and peeked around at their edges; low ones are crouched behind and aimed over.
/// </summary>
public sealed class Cover : Component
{
    /// <summary>How far behind the back face a character's centre stands.</summary>
    public const float StandOff = 0.45f;

    public bool IsHigh { get; set; }

    /// <summary>Width along the object's right axis and depth along its forward axis, in metres.</summary>
    public float Width { get; set; } = 2f;
    public float Depth { get; set; } = 0.6f;

    /// <summary>Who has claimed the cover (a fighter brain on its way or behind it); others look elsewhere.</summary>
    public Component? Occupant { get; set; }

    public bool IsFree => !Occupant.Exists();

    public Cover? LeftNeighbour { get; set; }
    public Cover? RightNeighbour { get; set; }

    /// <summary>Towards the threat the cover protects from.</summary>
    public Vector3 ThreatDirection => MathUtil.NormalizeOrZero(MathUtil.Flat(Transform.Forward));

    public Vector3 Right => Vector3.Cross(Vector3.UnitY, ThreatDirection);

    /// <summary>Where a character stands at the left end, as seen facing the threat.</summary>
    public Vector3 LeftEdge => StandPoint(-0.5f);

    public Vector3 RightEdge => StandPoint(0.5f);

    /// <summary>Nearest enabled cover whose stand line is within the distance, or null.</summary>
    public static Cover? FindNearest(World world, Vector3 position, float maxDistance)
    {
        Cover? best = null;
        var bestDistance = maxDistance;
        foreach (var cover in CoverSet.Of(world).Covers)
        {
            var d = Vector3.Distance(cover.ClosestStandPoint(position), position);
            if (d > bestDistance) continue;
            bestDistance = d;
            best = cover;
        }
        return best;
    }

    /// <summary>Every enabled cover of the world.</summary>
    public static IReadOnlyList<Cover> All(World world) => CoverSet.Of(world).Covers;

    /// <summary>The point of the stand line nearest to a position (ground height of the cover).</summary>
    public Vector3 ClosestStandPoint(Vector3 position) => ClosestStandPoint(position, 0f);

    /// <summary>The same, kept a margin in metres away from the edges.</summary>
    public Vector3 ClosestStandPoint(Vector3 position, float edgeMargin)
    {
        var half = Math.Max(0f, Width * 0.5f - edgeMargin);
        var along = Math.Clamp(Along(position), -half, half);
        return StandPoint(along / Math.Max(Width, 0.01f));
    }

    /// <summary>
    /// Where on the stand line the cover shields best from a threat: behind the cover's middle as seen from
    /// the threat, kept a margin away from the edges.
    /// </summary>
    public Vector3 HidingPoint(Vector3 threat, float edgeMargin)
    {
        var centre = Transform.Position;
        var away = MathUtil.NormalizeOrZero(MathUtil.Flat(centre - threat));
        var facing = -Vector3.Dot(away, ThreatDirection);
        if (facing < 0.2f) return StandPoint(0f);
        var behind = centre + away * ((Depth * 0.5f + StandOff) / facing);
        return ClosestStandPoint(behind, edgeMargin);
    }

    /// <summary>Signed distance along the stand line from its middle, in metres (right positive).</summary>
    public float Along(Vector3 position) => Vector3.Dot(position - Transform.Position, Right);

    /// <summary>Whether a character at the position is shielded from a threat at the other.</summary>
    public bool Protects(Vector3 standPosition, Vector3 threatPosition)
    {
        var toThreat = MathUtil.Flat(threatPosition - standPosition);
        if (toThreat.LengthSquared() < 1e-6f) return false;
        var distance = toThreat.Length();
        var direction = toThreat / distance;
        var facing = Vector3.Dot(direction, ThreatDirection);
        if (facing < 0.35f) return false;
        // The line to the threat must cross the cover's middle within its width, not pass beside it.
        var reach = (StandOff + Depth * 0.5f) / facing;
        if (reach >= distance) return false;
        return MathF.Abs(Along(standPosition + direction * reach)) <= Width * 0.5f + 0.05f;
    }

    /// <summary>A point of the stand line: -0.5 the left edge, 0 the middle, 0.5 the right edge.</summary>
    public Vector3 StandPoint(float along)
    {
        var centre = Transform.Position;
        var p = centre + Right * (along * Width) - ThreatDirection * (Depth * 0.5f + StandOff);
        return new Vector3(p.X, centre.Y, p.Z);
    }

    protected override void OnEnable() => CoverSet.Of(World).Covers.Add(this);

    protected override void OnDisable() => CoverSet.Of(World).Covers.Remove(this);
}
