using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Engine;

namespace Gatewatch.Content.Scenes.Grounds;

/// <summary>
/// The common frame of a chase: the ground, the road laid along its centre line with junctions and road
/// works, the player's car at the start and the robbers' cars strung out ahead of it in their lanes.
/// </summary>
public static class ChaseCourse
{
    public const float HalfWidth = 6.6f;
    public static readonly float[] Lanes = [-4f, 0f, 4f];

    /// <summary>
    /// Metres before the road's end where the gang's last wave waits: the getaway cars run out of road just
    /// beyond it, so wherever the last one is wrecked the gunmen are ahead or a short way back.
    /// </summary>
    public const float RoadblockBeforeEnd = 50f;

    public static ChaseRoad Road(params Vector3[] centre) => new(centre, HalfWidth, Lanes);

    public static GroundPlan Plan(World world, Transform root, ChaseRoad road, Color ground, Atmosphere atmosphere, RobberCrew crew)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in road.Points)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        var centre = (min + max) * 0.5f;
        var size = max - min + new Vector2(160f);
        Block.Create(world, root, "Ground", new Vector3(centre.X, -0.25f, centre.Y), new Vector3(size.X, 0.5f, size.Y), ground);
        RoadBuilder.Lay(world, root, road, PropColors.Asphalt, PropColors.Barrier);
        var end = road.At(road.Length);
        var endYaw = MathUtil.YawRotation(MathUtil.YawDegrees(road.DirectionAt(road.Length)));
        Block.Create(world, root, "RoadEnd", end with { Y = 2f }, new Vector3(HalfWidth * 2f + 3f, 4f, 1f), PropColors.Concrete).Transform.Rotation = endYaw;
        var startYaw = MathUtil.YawRotation(MathUtil.YawDegrees(road.DirectionAt(0f)));
        Block.Create(world, root, "RoadStart", road.At(-6f) with { Y = 2f }, new Vector3(HalfWidth * 2f + 3f, 4f, 1f), PropColors.Concrete).Transform.Rotation = startYaw;

        var plan = new GroundPlan
        {
            CarSpawn = road.At(8f, Lanes[1]),
            CarYaw = MathUtil.YawDegrees(road.DirectionAt(8f)),
            Road = road,
            Atmosphere = atmosphere,
            Crew = crew,
        };
        for (var i = 0; i < 4; i++)
        {
            var along = 60f + i * 25f;
            plan.CarSpots.Add(new Spot(road.At(along, Lanes[i % 2 == 0 ? 2 : 0]), MathUtil.YawDegrees(road.DirectionAt(along))));
        }
        return plan;
    }

    /// <summary>Gunmen behind a roadblock across part of the road, leaving a gap in the given lane.</summary>
    public static void Roadblock(World world, Transform root, GroundPlan plan, float along, int gapLane, int gunmen)
    {
        var road = plan.Road!;
        var yaw = MathUtil.YawDegrees(road.DirectionAt(along));
        for (var lane = 0; lane < road.Lanes.Count; lane++)
        {
            if (lane == gapLane) continue;
            RoadBuilder.Roadworks(world, root, road, along, road.Lanes[lane], 3f);
        }
        for (var i = 0; i < gunmen; i++)
        {
            var lane = (gapLane + 1 + i % (road.Lanes.Count - 1)) % road.Lanes.Count;
            var offset = road.Lanes[lane] + (i / (road.Lanes.Count - 1) - 0.5f) * 1.6f;
            plan.EnemySpots.Add(new EnemySpot(road.At(along + 3.5f + i % 2, offset), yaw + 180f, RobberKind.Marksman));
        }
    }

    /// <summary>Trees, lamps or buildings along both sides of the road every so many metres.</summary>
    public static void Line(World world, Transform root, ChaseRoad road, float every, float distance, Action<Vector3, Vector3, int> place)
    {
        var i = 0;
        for (var along = every * 0.5f; along < road.Length; along += every, i++)
        {
            var direction = road.DirectionAt(along);
            var right = new Vector3(direction.Z, 0f, -direction.X);
            for (var side = -1; side <= 1; side += 2)
            {
                var at = road.At(along) + right * (side * (road.HalfWidth + distance));
                // On the inside of a bend the spot may lie over the road further on.
                if (MathF.Abs(road.Locate(at).Offset) >= road.HalfWidth + distance * 0.7f) place(at, right * side, i);
            }
        }
    }
}
