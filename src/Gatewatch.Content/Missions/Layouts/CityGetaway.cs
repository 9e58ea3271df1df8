/*
 * Creates the chase's scenery in the world under root as a side effect and returns a GroundPlan
 * describing the play. The road has to come first, since the junctions, road works, roadside row
 * and roadblock are all laid out from it. The plan has to exist before the traffic entries and the
 * roadblock call, which both take it.
 */
using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 12, the getaway through town at dusk: down the avenue between the blocks, round the corners at
/// two junctions, past buses and road works to the docks, where the crew's last wave waits at a roadblock.
/// </summary>
public static class CityGetaway
{
    public static GroundPlan Build(World world, Transform root)
    {
        // Straight lines between these points add up to about 815. The values below, such as 330
        // and 540, are fixed, so reshaping the road means checking them again.
        var road = ChaseCourse.Road(new(0f, 0f, 0f), new(0f, 0f, 220f), new(40f, 0f, 280f), new(150f, 0f, 300f), new(210f, 0f, 360f), new(210f, 0f, 560f), new(170f, 0f, 680f));
        var plan = ChaseCourse.Plan(world, root, road, PropColors.Pavement, Atmosphere.Dusk, RobberCrew.Street);
        RoadBuilder.Junction(world, root, road, 120f, 1, 40f, PropColors.Asphalt);
        RoadBuilder.Junction(world, root, road, 330f, -1, 40f, PropColors.Asphalt);
        RoadBuilder.Junction(world, root, road, 520f, 1, 40f, PropColors.Asphalt);
        RoadBuilder.Roadworks(world, root, road, 180f, ChaseCourse.Lanes[0], 14f);
        RoadBuilder.Roadworks(world, root, road, 450f, ChaseCourse.Lanes[2], 14f);
        Color[] walls = [PropColors.Brick, PropColors.Concrete, PropColors.Sandstone];
        ChaseCourse.Line(world, root, road, 16f, 10f, (at, outward, i) =>
        {
            // Evaluated left to right as ((i * 7) % 4) * 4, so i = 0, 1, 2, 3 gives heights 10,
            // 22, 18, 14 and then repeats. Centring the box at half its height keeps its base at y
            // = 0.
            var height = 10f + i * 7 % 4 * 4f;
            var building = Block.Create(world, root, "Building", at + outward * 5f + new Vector3(0f, height * 0.5f, 0f), new Vector3(10f, height, 12f), walls[i % walls.Length]);
            building.Transform.Rotation = MathUtil.YawRotation(MathUtil.YawDegrees(outward));
            if (i % 2 == 0) StreetProps.Lamp(world, root, at - outward * 2f);
        });
        plan.Traffic.Add(new(100f, 1, 9f));
        plan.Traffic.Add(new(250f, 0, 8f));
        plan.Traffic.Add(new(320f, 2, 10f));
        plan.Traffic.Add(new(400f, 1, 9f));
        plan.Traffic.Add(new(540f, 0, 8f));
        // Measured back from the road's length, so the roadblock follows the end when the points
        // change.
        ChaseCourse.Roadblock(world, root, plan, road.Length - ChaseCourse.RoadblockBeforeEnd, 1, 3);
        return plan;
    }
}
