/*
 * Lays out a chase along one winding road: scenery goes into the world under root, and the
 * returned GroundPlan carries the traffic and settings. The road is made first because the plan,
 * junctions, road works and roadside row all take it as input. The roadblock call needs both road
 * and plan, so it comes near the end. Variety along the roadside comes from remainders of the
 * running index and not from random numbers, so the same index gives the same choice on each
 * build.
 */
using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 14, the final pursuit by night: out of the industrial estate along a winding hill road, past
/// warehouses, tight bends between rock faces and road works, four cars to stop and the gang's last wave
/// dug in at the quarry gate.
/// </summary>
public static class FinalPursuit
{
    public static GroundPlan Build(World world, Transform root)
    {
        // The last two points make a straight 240 long, and the roadblock's place is counted back
        // from the road's end.
        var road = ChaseCourse.Road(new(0f, 0f, 0f), new(0f, 0f, 150f), new(50f, 0f, 230f), new(50f, 0f, 330f), new(-20f, 0f, 420f),
            new(-20f, 0f, 520f), new(60f, 0f, 610f), new(140f, 0f, 640f), new(200f, 0f, 740f), new(200f, 0f, 980f));
        var plan = ChaseCourse.Plan(world, root, road, PropColors.Dirt, Atmosphere.Night, RobberCrew.Diggers);
        RoadBuilder.Junction(world, root, road, 100f, -1, 50f, PropColors.Asphalt);
        RoadBuilder.Junction(world, root, road, 470f, 1, 50f, PropColors.Asphalt);
        RoadBuilder.Junction(world, root, road, 760f, -1, 50f, PropColors.Asphalt);
        RoadBuilder.Roadworks(world, root, road, 290f, ChaseCourse.Lanes[1], 18f);
        RoadBuilder.Roadworks(world, root, road, 560f, ChaseCourse.Lanes[2], 18f);
        RoadBuilder.Roadworks(world, root, road, 840f, ChaseCourse.Lanes[0], 18f);
        ChaseCourse.Line(world, root, road, 20f, 8f, (at, outward, i) =>
        {
            var yaw = MathUtil.YawRotation(MathUtil.YawDegrees(outward));
            // Tested apart from the choice below, so an index can get both: 0 and 12 place a lamp
            // and a warehouse.
            if (i % 4 == 0) StreetProps.Lamp(world, root, at - outward * 5f);
            // Centre height and size change together to keep the base at y = 0: for i = 7 the
            // remainder is 3, so the rock is 12 high and centred at 6. The warehouse, 8 high and
            // centred at 4, keeps the same rule.
            var rock = i % 3 == 0
                ? Block.Create(world, root, "Warehouse", at + outward * 8f + new Vector3(0f, 4f, 0f), new Vector3(14f, 8f, 16f), PropColors.SteelDark)
                : Block.Create(world, root, "Rock", at + outward * 6f + new Vector3(0f, 3f + i % 4, 0f), new Vector3(9f, 6f + i % 4 * 2f, 14f), PropColors.Gravel);
            rock.Transform.Rotation = yaw;
        });
        plan.Traffic.Add(new(120f, 1, 9f));
        plan.Traffic.Add(new(260f, 0, 8f));
        plan.Traffic.Add(new(380f, 2, 9f));
        plan.Traffic.Add(new(500f, 1, 8f));
        plan.Traffic.Add(new(650f, 0, 9f));
        plan.Traffic.Add(new(780f, 2, 8f));
        ChaseCourse.Roadblock(world, root, plan, road.Length - ChaseCourse.RoadblockBeforeEnd, 2, 3);
        return plan;
    }
}
