using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 13, the highway pursuit in the afternoon: three lanes of motorway sweeping through fields and
/// woods, slip roads joining, lorries and cars to weave through and a lane closed for works; the last wave
/// blocks the motorway before the toll.
/// </summary>
public static class HighwayPursuit
{
    public static GroundPlan Build(World world, Transform root)
    {
        var road = ChaseCourse.Road(new(0f, 0f, 0f), new(0f, 0f, 180f), new(-60f, 0f, 340f), new(-60f, 0f, 480f), new(20f, 0f, 640f), new(120f, 0f, 760f), new(120f, 0f, 900f));
        var plan = ChaseCourse.Plan(world, root, road, PropColors.Grass, Atmosphere.Afternoon, RobberCrew.Backup);
        RoadBuilder.Junction(world, root, road, 260f, 1, 60f, PropColors.Asphalt);
        RoadBuilder.Junction(world, root, road, 560f, -1, 60f, PropColors.Asphalt);
        RoadBuilder.Roadworks(world, root, road, 220f, ChaseCourse.Lanes[2], 20f);
        RoadBuilder.Roadworks(world, root, road, 420f, ChaseCourse.Lanes[0], 20f);
        RoadBuilder.Roadworks(world, root, road, 680f, ChaseCourse.Lanes[1], 16f);
        ChaseCourse.Line(world, root, road, 22f, 9f, (at, outward, i) =>
        {
            if (i % 3 == 0) StreetProps.Lamp(world, root, at - outward * 6f);
            StreetProps.Tree(world, root, at + outward * (i * 5 % 9), 5f + i % 3);
        });
        plan.Traffic.Add(new(90f, 0, 10f));
        plan.Traffic.Add(new(150f, 2, 9f));
        plan.Traffic.Add(new(300f, 1, 11f));
        plan.Traffic.Add(new(380f, 2, 9f));
        plan.Traffic.Add(new(500f, 1, 10f));
        plan.Traffic.Add(new(600f, 0, 9f));
        plan.Traffic.Add(new(720f, 2, 10f));
        ChaseCourse.Roadblock(world, root, plan, road.Length - ChaseCourse.RoadblockBeforeEnd, 0, 4);
        return plan;
    }
}
