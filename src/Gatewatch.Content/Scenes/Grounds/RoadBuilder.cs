using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Engine;

namespace Gatewatch.Content.Scenes.Grounds;

/// <summary>
/// Lays a chase road on the ground: asphalt along each stretch with a patch at every bend, dashed lane
/// lines, edge lines, crash barriers both sides, and side roads meeting it at junctions.
/// </summary>
public static class RoadBuilder
{
    public const float BarrierGap = 0.8f;

    public static void Lay(World world, Transform root, ChaseRoad road, Color asphalt, Color barrier)
    {
        var points = road.Points;
        for (var i = 0; i < points.Count - 1; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var middle = (a + b) * 0.5f;
            var direction = Vector3.Normalize(MathUtil.Flat(b - a));
            var length = Vector3.Distance(a, b);
            var yaw = MathUtil.YawRotation(MathUtil.YawDegrees(direction));
            Rotated(Block.Slab(world, root, "Road", middle with { Y = 0.01f }, new Vector2(road.HalfWidth * 2f, length), asphalt), yaw);
            var right = new Vector3(direction.Z, 0f, -direction.X);
            for (var side = -1; side <= 1; side += 2)
            {
                var edge = middle + right * (side * (road.HalfWidth + BarrierGap));
                Rotated(Block.Create(world, root, "CrashBarrier", edge with { Y = 0.55f }, new Vector3(0.5f, 1.1f, length + 1.5f), barrier), yaw);
                Rotated(Block.Slab(world, root, "EdgeLine", (middle + right * (side * (road.HalfWidth - 0.4f))) with { Y = 0.03f }, new Vector2(0.18f, length), PropColors.RoadPaint), yaw);
            }
            for (var lane = 0; lane < road.Lanes.Count - 1; lane++)
            {
                var offset = (road.Lanes[lane] + road.Lanes[lane + 1]) * 0.5f;
                for (var d = 4f; d < length - 2f; d += 10f)
                    Rotated(Block.Slab(world, root, "LaneMark", (a + direction * d + right * offset) with { Y = 0.035f }, new Vector2(0.25f, 4f), PropColors.LaneMark), yaw);
            }
            if (i == 0) continue;
            var before = Vector3.Normalize(MathUtil.Flat(a - points[i - 1]));
            var bend = MathUtil.YawRotation(MathUtil.YawDegrees(before + direction));
            Rotated(Block.Slab(world, root, "Bend", a with { Y = 0.012f }, new Vector2(road.HalfWidth * 2.2f, road.HalfWidth * 2.2f), asphalt), bend);
        }
    }

    /// <summary>
    /// A side road meeting the chase road at a distance along it, to the given side, with a give-way line; the
    /// crash barrier stays across its mouth, so the chase keeps to the main road.
    /// </summary>
    public static void Junction(World world, Transform root, ChaseRoad road, float along, int side, float length, Color asphalt)
    {
        var at = road.At(along);
        var direction = road.DirectionAt(along);
        var right = new Vector3(direction.Z, 0f, -direction.X) * side;
        var centre = at + right * (road.HalfWidth + length * 0.5f);
        var yaw = MathUtil.YawRotation(MathUtil.YawDegrees(right));
        Rotated(Block.Slab(world, root, "SideRoad", centre with { Y = 0.008f }, new Vector2(8f, length + 2f * BarrierGap + 1f), asphalt), yaw);
        Rotated(Block.Slab(world, root, "GiveWay", (at + right * (road.HalfWidth + 1.5f)) with { Y = 0.03f }, new Vector2(7f, 0.4f), PropColors.RoadPaint), yaw);
        Rotated(Block.Create(world, root, "JunctionPost", (at + right * (road.HalfWidth + BarrierGap) + direction * 5f) with { Y = 0.6f }, new Vector3(0.6f, 1.2f, 0.6f), PropColors.Caution), yaw);
        Rotated(Block.Create(world, root, "JunctionPost", (at + right * (road.HalfWidth + BarrierGap) - direction * 5f) with { Y = 0.6f }, new Vector3(0.6f, 1.2f, 0.6f), PropColors.Caution), yaw);
    }

    /// <summary>Road works closing one lane for a stretch: barriers and cones the cars must go round.</summary>
    public static void Roadworks(World world, Transform root, ChaseRoad road, float along, float offset, float length)
    {
        road.Blocked.Add(new RoadBlock(along, offset, length));
        var direction = road.DirectionAt(along);
        var yaw = MathUtil.YawRotation(MathUtil.YawDegrees(direction));
        Rotated(Block.Create(world, root, "Roadworks", road.At(along, offset) with { Y = 0.5f }, new Vector3(2.6f, 1f, length), PropColors.Caution), yaw);
        for (var d = -length * 0.5f - 4f; d < -length * 0.5f; d += 1.5f)
            Block.Create(world, root, "Cone", road.At(along + d, offset) with { Y = 0.35f }, new Vector3(0.4f, 0.7f, 0.4f), PropColors.CarYellow, solid: false);
    }

    private static void Rotated(SceneObject obj, Quaternion rotation) => obj.Transform.Rotation = rotation;
}
