/*
 * Builds a straight street along z, with the player starting near the low end and the robbers
 * spread towards the high end. Flat layers, pavements and shop fronts go down first, then the end
 * walls, vehicles and passers-by, all created directly in the world under root. The second half
 * only fills a GroundPlan with cover, enemy spots and a route, and returns it. Scenery and plan
 * share no positions in code, only matching literals, so moving a car or wall does not move the
 * spots around it.
 */
using System.Numerics;
using Gatewatch.Content.Characters;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 0, the street shoot-out: a downtown street in the morning, shop fronts either side, the gang dug in
/// behind parked cars and road barriers up the road, more of them coming out of the side alleys and round the
/// far corner.
/// </summary>
public static class StreetShootout
{
    /// <summary>
    /// Kerbs, edge lines, paving and crossings are worked out from this, but the road slab's width
    /// of 11 is written out by hand and has to stay twice this value.
    /// </summary>
    public const float RoadHalfWidth = 5.5f;

    public static GroundPlan Build(World world, Transform root)
    {
        // Half a metre thick and centred at -0.25, so its top is at y = 0, the level that props
        // and spots stand on.
        Block.Create(world, root, "Ground", new(0f, -0.25f, 25f), new(40f, 0.5f, 100f), PropColors.Pavement);
        Block.Slab(world, root, "Road", new(0f, 0.01f, 25f), new(11f, 100f), PropColors.Asphalt);
        // Marks run from z = -15 to 65, eleven in all. Their height of 0.03 keeps them above the
        // road slab at 0.01; on the same level the two surfaces would flicker.
        for (var z = -15f; z < 72f; z += 8f)
            Block.Slab(world, root, "LaneMark", new(0f, 0.03f, z), new(0.25f, 3f), PropColors.LaneMark);
        for (var side = -1; side <= 1; side += 2)
        {
            GroundDressing.Kerb(world, root, side * (RoadHalfWidth + 0.15f), -20f, 72f, PropColors.Kerb);
            GroundDressing.Line(world, root, side * (RoadHalfWidth - 0.4f), -20f, 72f, 0.15f, PropColors.RoadPaint);
            // The corners are chosen by side because multiplying by side alone would swap smaller
            // and larger x on the left. The strips run from x = -9 to -5.8 and from 5.8 to 9.
            var min = side < 0 ? new Vector2(-9f, -20f) : new Vector2(RoadHalfWidth + 0.3f, -20f);
            var max = side < 0 ? new Vector2(-RoadHalfWidth - 0.3f, 72f) : new Vector2(9f, 72f);
            GroundDressing.Slabs(world, root, "Paving", min, max, 1.5f, 0.06f, PropColors.PavingLight, PropColors.PavingDark);
            Facade.Row(world, root, side * 13f, -20f, 72f, 8f, -side, [PropColors.Brick, PropColors.Concrete, PropColors.Sandstone], PropColors.ShopGlass, PropColors.Awning, 8f);
            for (var z = -5f; z < 70f; z += 12f) StreetProps.Lamp(world, root, new(side * 6.2f, 0f, z));
        }
        // The width comes to 9.8, reaching 4.9 either side of the centre, just short of the edge
        // lines at 5.1.
        GroundDressing.Crossing(world, root, -12f, 2f * RoadHalfWidth - 1.2f, PropColors.RoadPaint);
        GroundDressing.Crossing(world, root, 62f, 2f * RoadHalfWidth - 1.2f, PropColors.RoadPaint);
        // Together with the front wall this closes the ends of the street. Both are 40 wide like
        // the ground, and the furthest enemy spot, at z = 70, stays in front of this one.
        Block.Create(world, root, "BackWall", new(0f, 5f, 74f), new(40f, 10f, 1f), PropColors.Concrete);
        Block.Create(world, root, "FrontWall", new(0f, 5f, -22f), new(40f, 10f, 1f), PropColors.Concrete);

        StreetProps.ParkedCar(world, root, new(-4f, 0f, 3f), PropColors.CarSilver);
        StreetProps.ParkedCar(world, root, new(4.2f, 0f, 15f), PropColors.CarBlue);
        StreetProps.ParkedCar(world, root, new(0.5f, 0f, 31f), PropColors.CarYellow, across: true, explodes: true);
        StreetProps.ParkedCar(world, root, new(-4.2f, 0f, 44f), PropColors.CarGreen);
        StreetProps.Van(world, root, new(3.5f, 0f, 56f), PropColors.PoliceWhite, across: true);
        StreetProps.Barrier(world, root, new(-1f, 0f, 24f), 4f, alongX: true);
        StreetProps.Bin(world, root, new(-7f, 0f, 20f), PropColors.CarGreen);
        StreetProps.Bin(world, root, new(7f, 0f, 37f), PropColors.CarGreen);

        // Passers-by on the pavement behind the police line; a shot close by sends them running.
        CivilianBuilder.StoryGroup(world, root, [(new(-8f, 0f, -12f), 90f), (new(8f, 0f, -15f), -90f), (new(-7.5f, 0f, -4f), 180f)]);

        var plan = new GroundPlan { PlayerSpawn = new(0f, 0f, -8f), Atmosphere = Atmosphere.Morning, Crew = RobberCrew.Street };
        plan.CoverSpots.Add(new(new(-1.5f, 0f, 5f), 0f, High: false, Width: 4f, PropColors.Barrier));
        plan.CoverSpots.Add(new(new(2.5f, 0f, 11f), 0f, High: false, Width: 4f, PropColors.Barrier));
        plan.CoverSpots.Add(new(new(-5f, 0f, 18f), 0f, High: true, Width: 2f));
        plan.CoverSpots.Add(new(new(3f, 0f, 22f), 0f, High: false, Width: 3f, PropColors.Barrier, Breakable: true));
        // Cover at 180 degrees is paired with an enemy spot at the same x and slightly higher z:
        // this one at z = 26 serves the robber at z = 28, and those at 38 and 50 serve the robbers
        // at 40 and 52. Move both halves of a pair together.
        plan.CoverSpots.Add(new(new(-2f, 0f, 26f), 180f, High: false, Width: 4f, PropColors.Barrier));
        plan.CoverSpots.Add(new(new(4f, 0f, 38f), 180f, High: false, Width: 4f, PropColors.Barrier));
        plan.CoverSpots.Add(new(new(-2f, 0f, 41f), 0f, High: false, Width: 3f, PropColors.Barrier));
        plan.CoverSpots.Add(new(new(-1f, 0f, 50f), 180f, High: false, Width: 5f, PropColors.Barrier));
        plan.CoverSpots.Add(new(new(5f, 0f, 47f), 180f, High: true, Width: 2f));

        plan.EnemySpots.Add(new(new(-2f, 0f, 28f), 180f));
        plan.EnemySpots.Add(new(new(4f, 0f, 40f), 180f));
        plan.EnemySpots.Add(new(new(1f, 0f, 34f), 180f, RobberKind.Rusher));
        plan.EnemySpots.Add(new(new(-1f, 0f, 52f), 180f, RobberKind.Marksman));
        // At x = -7.5 and 7.5 these two stand on the paving, outside the road, so the wave also
        // comes from the flanks.
        plan.EnemySpots.Add(new(new(-7.5f, 0f, 50f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(7.5f, 0f, 54f), 180f, RobberKind.Rusher, Wave: 1));
        plan.EnemySpots.Add(new(new(5f, 0f, 50f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(-3f, 0f, 64f), 180f, RobberKind.Heavy, Wave: 2));
        plan.EnemySpots.Add(new(new(3f, 0f, 66f), 180f, RobberKind.Gunman, Wave: 2));
        plan.EnemySpots.Add(new(new(0f, 0f, 68f), 180f, RobberKind.Marksman, Wave: 2));
        // The last of them come round the far corner and down both pavements, under a marksman's cover.
        plan.EnemySpots.Add(new(new(-8f, 0f, 66f), 180f, RobberKind.Rusher, Wave: 3));
        plan.EnemySpots.Add(new(new(8f, 0f, 68f), 180f, RobberKind.Gunman, Wave: 3));
        plan.EnemySpots.Add(new(new(-3f, 0f, 70f), 180f, RobberKind.Marksman, Wave: 3));
        // Points are listed in order of rising z, from just past the spawn towards the far
        // crossing, shifting sideways in the middle.
        plan.Route.AddRange([new(0f, 0f, 8f), new(-1f, 0f, 22f), new(2f, 0f, 36f), new(0f, 0f, 48f), new(0f, 0f, 60f)]);
        return plan;
    }
}
