/*
 * Builds an outdoor junction under the given root, then returns a GroundPlan whose enemy waves
 * arrive from different sides of it. Roads, facades and end walls come first and fix the open
 * space: one street along z, crossed by another centred on z 30. The plan's spots are placed
 * inside those streets, with headings turned towards the centre. Moving the junction means moving
 * the skipped lane marks, the facade gaps, the side covers and the waves together.
 */
using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 1, backup arriving: a crossroads in the afternoon. The first crew holds the junction behind a
/// crashed van; their backup pours in down the side streets, left and right.
/// </summary>
public static class BackupArrives
{
    public static GroundPlan Build(World world, Transform root)
    {
        // Centre -0.25 with a thickness of 0.5 puts the walking surface at y 0, the height that
        // the plan's points use.
        Block.Create(world, root, "Ground", new(0f, -0.25f, 25f), new(80f, 0.5f, 90f), PropColors.Pavement);
        Block.Slab(world, root, "Road", new(0f, 0.01f, 25f), new(12f, 90f), PropColors.Asphalt);
        // Each flat layer gets its own height, 0.01, 0.015 and 0.03, because surfaces at the same
        // height would flicker where they overlap.
        Block.Slab(world, root, "CrossRoad", new(0f, 0.015f, 30f), new(80f, 12f), PropColors.Asphalt);
        // Marks within 7 of the junction's centre are left out, so no lines cross it. Of the steps
        // -15, -7, 1 and so on, those at 25 and 33 are skipped, while 17 and 41 are drawn.
        for (var z = -15f; z < 68f; z += 8f)
            if (MathF.Abs(z - 30f) > 7f) Block.Slab(world, root, "LaneMark", new(0f, 0.03f, z), new(0.25f, 3f), PropColors.LaneMark);
        // The same rule along x: of -38, -30 and so on, the marks at -6 and 2 are skipped.
        for (var x = -38f; x < 38f; x += 8f)
            if (MathF.Abs(x) > 7f) Block.Slab(world, root, "LaneMark", new(x, 0.03f, 30f), new(3f, 0.25f), PropColors.LaneMark);
        GroundDressing.Crossing(world, root, 22f, 10f, PropColors.RoadPaint);
        GroundDressing.Crossing(world, root, 38f, 10f, PropColors.RoadPaint);

        // Four blocks of buildings round the junction.
        Color[] walls = [PropColors.Concrete, PropColors.Sandstone, PropColors.Brick];
        for (var sx = -1; sx <= 1; sx += 2)
        {
            // The two rows on each side stop at z 22 and resume at 38, which leaves the mouth of
            // the side street open for the cross road between 24 and 36.
            Facade.Row(world, root, sx * 14f, -20f, 22f, 12f, -sx, walls, PropColors.ShopGlass, PropColors.Teal, 10f);
            Facade.Row(world, root, sx * 14f, 38f, 68f, 12f, -sx, walls, PropColors.ShopGlass, PropColors.Teal, 12f);
            // At 14 wide it spans z 23 to 37, one more than the cross road on either side, so the
            // street is closed off at the edge of the ground.
            Block.Create(world, root, "SideEnd", new(sx * 39.5f, 5f, 30f), new(1f, 10f, 14f), PropColors.Concrete);
            StreetProps.Lamp(world, root, new(sx * 7f, 0f, 20f));
            StreetProps.Lamp(world, root, new(sx * 7f, 0f, 40f));
        }
        Block.Create(world, root, "BackWall", new(0f, 5f, 70f), new(40f, 10f, 1f), PropColors.Concrete);
        Block.Create(world, root, "FrontWall", new(0f, 5f, -22f), new(40f, 10f, 1f), PropColors.Concrete);

        StreetProps.Van(world, root, new(1.5f, 0f, 30f), PropColors.PoliceWhite, across: true);
        StreetProps.ParkedCar(world, root, new(-3.5f, 0f, 8f), PropColors.CarRed);
        StreetProps.ParkedCar(world, root, new(3.8f, 0f, 14f), PropColors.CarSilver);
        StreetProps.ParkedCar(world, root, new(-18f, 0f, 27f), PropColors.CarBlue, across: true, explodes: true);
        StreetProps.ParkedCar(world, root, new(20f, 0f, 33f), PropColors.CarGreen, across: true);
        StreetProps.ParkedCar(world, root, new(-3f, 0f, 48f), PropColors.CarYellow, explodes: true);

        var plan = new GroundPlan
        {
            PlayerSpawn = new(0f, 0f, -10f),
            Atmosphere = Atmosphere.Afternoon,
            Crew = RobberCrew.Backup,
            Chain = new CoverChain([new(-5f, 0f, 2f), new(0f, 0f, 2f), new(5f, 0f, 2f)], Start: 1, Width: 2.6f),
        };
        // The first two covers face up the street for the player's side. The others are turned
        // towards whoever comes from the junction or the spawn end, including the pair at 90 and
        // -90 in the side streets.
        plan.CoverSpots.Add(new(new(-3f, 0f, 14f), 0f, High: false, Width: 3f, PropColors.Barrier, Breakable: true));
        plan.CoverSpots.Add(new(new(3f, 0f, 20f), 0f, High: false, Width: 3f, PropColors.Barrier));
        plan.CoverSpots.Add(new(new(-4f, 0f, 25f), 180f, High: false, Width: 3f, PropColors.Barrier));
        plan.CoverSpots.Add(new(new(-22f, 0f, 30f), 90f, High: false, Width: 3f, PropColors.Barrier));
        plan.CoverSpots.Add(new(new(24f, 0f, 30f), -90f, High: false, Width: 3f, PropColors.Barrier));
        plan.CoverSpots.Add(new(new(2f, 0f, 42f), 180f, High: false, Width: 4f, PropColors.Barrier));
        plan.CoverSpots.Add(new(new(-2f, 0f, 54f), 180f, High: false, Width: 4f, PropColors.Barrier));

        plan.EnemySpots.Add(new(new(-4f, 0f, 27f), 180f));
        plan.EnemySpots.Add(new(new(4f, 0f, 33f), 180f));
        plan.EnemySpots.Add(new(new(2f, 0f, 44f), 180f, RobberKind.Marksman));
        // Wave 1 comes only from the left street, facing 90 (towards +X), and wave 2 only from the
        // right, facing -90. Wave 3 then stands at the far end of the main street.
        plan.EnemySpots.Add(new(new(-30f, 0f, 29f), 90f, RobberKind.Rusher, Wave: 1));
        plan.EnemySpots.Add(new(new(-26f, 0f, 32f), 90f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(-34f, 0f, 27f), 90f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(30f, 0f, 31f), -90f, RobberKind.Rusher, Wave: 2));
        plan.EnemySpots.Add(new(new(27f, 0f, 28f), -90f, RobberKind.Gunman, Wave: 2));
        plan.EnemySpots.Add(new(new(34f, 0f, 33f), -90f, RobberKind.Heavy, Wave: 2));
        plan.EnemySpots.Add(new(new(-2f, 0f, 58f), 180f, RobberKind.Gunman, Wave: 3));
        plan.EnemySpots.Add(new(new(3f, 0f, 62f), 180f, RobberKind.Marksman, Wave: 3));
        // Both pairs run inwards: the first point is 24 out from the centre and the second 16.
        plan.Thugs.Add(new(new(-24f, 0f, 31f), new(-16f, 0f, 31f)));
        plan.Thugs.Add(new(new(24f, 0f, 29f), new(16f, 0f, 29f)));
        plan.Route.AddRange([new(0f, 0f, 10f), new(0f, 0f, 24f), new(-8f, 0f, 30f), new(8f, 0f, 30f), new(0f, 0f, 45f), new(0f, 0f, 56f)]);
        return plan;
    }
}
