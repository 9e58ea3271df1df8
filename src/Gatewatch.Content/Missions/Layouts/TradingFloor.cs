/*
 * Furnishes one large room with a grid of desk islands and then describes the fight in it through
 * a GroundPlan. The geometry is created in the world under root at once, while cover, enemy spots,
 * thugs and route are only collected in the plan that is returned. The two halves are tied
 * together by literal coordinates: one island is left out for a cover spot, and the strips beside
 * the side walls stay free of desks for the flanking robbers and thugs.
 */
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 9, the last stand on the floor: a wide open-plan trading floor, islands of desks with banks of
/// screens, the robbers' last crews holding the far half and counter-attacking up the sides.
/// </summary>
public static class TradingFloor
{
    public static GroundPlan Build(World world, Transform root)
    {
        // The height of 4 is repeated by the pillars below, so change both together.
        Room.Shell(world, root, new(-24f, -8f), new(24f, 56f), 4f, PropColors.OfficeCarpet, PropColors.Teal, PropColors.Plaster, PropColors.LampGlow);
        // Islands of four desks facing each other, with a screen wall between them.
        for (var z = 8f; z <= 48f; z += 10f)
            for (var x = -16f; x <= 16f; x += 10f)
            {
                // Leaves room for the cover spot at (4, 28) and the robber behind it at z = 30.
                // The loops give x = -16, -6, 4, 14 and z = 8 to 48, so 19 of 20 islands are
                // built. Exact comparison works because these whole-number steps have no rounding
                // error; with another start or step the test could stop matching without any
                // warning.
                if (x == 4f && z == 28f) continue;
                Furniture.Desk(world, root, new(x - 0.9f, 0f, z - 0.5f), PropColors.Plaster);
                Furniture.Desk(world, root, new(x + 0.9f, 0f, z - 0.5f), PropColors.Plaster);
                // Sits midway between the desk rows at z - 0.5 and z + 0.7, and is not solid.
                Block.Create(world, root, "ScreenWall", new(x, 1.3f, z + 0.1f), new(3.4f, 0.5f, 0.1f), PropColors.Screen, solid: false);
                Furniture.Desk(world, root, new(x - 0.9f, 0f, z + 0.7f), PropColors.Plaster);
                Furniture.Desk(world, root, new(x + 0.9f, 0f, z + 0.7f), PropColors.Plaster);
            }
        // Its back is at z = 55.975, just inside the room's edge at 56.
        Block.Create(world, root, "Ticker", new(0f, 3f, 55.9f), new(30f, 0.8f, 0.15f), PropColors.CarRed, solid: false);
        for (var side = -1; side <= 1; side += 2) Furniture.Pillar(world, root, new(side * 8f, 0f, 23f), 4f, PropColors.Plaster, 1f);

        var plan = new GroundPlan { PlayerSpawn = new(0f, 0f, -5f), Atmosphere = Atmosphere.Office, Crew = RobberCrew.Tracksuits };
        plan.CoverSpots.Add(new(new(0f, 0f, 2f), 0f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(-10f, 0f, 14f), 0f, High: false, Width: 3f, PropColors.Wood, Breakable: true));
        plan.CoverSpots.Add(new(new(10f, 0f, 14f), 0f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(-2f, 0f, 22f), 0f, High: false, Width: 3f, PropColors.Wood));
        // Fills the gap left in the grid. Here too, cover at 180 degrees has its robber 2 further
        // along z, as with 34 and 36 or 42 and 44.
        plan.CoverSpots.Add(new(new(4f, 0f, 28f), 180f, High: false, Width: 3f, PropColors.Wood, Breakable: true));
        plan.CoverSpots.Add(new(new(-6f, 0f, 34f), 180f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(10f, 0f, 42f), 180f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(-14f, 0f, 52f), 180f, High: false, Width: 3f, PropColors.Wood));

        plan.EnemySpots.Add(new(new(4f, 0f, 30f), 180f));
        plan.EnemySpots.Add(new(new(-6f, 0f, 36f), 180f));
        plan.EnemySpots.Add(new(new(10f, 0f, 44f), 180f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(new(-21f, 0f, 30f), 180f, RobberKind.Rusher));
        // At x = 21 this robber is clear of the islands, whose screens end at 15.7 on this side
        // and -17.7 on the other.
        plan.EnemySpots.Add(new(new(21f, 0f, 36f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(-21f, 0f, 44f), 180f, RobberKind.Rusher, Wave: 1));
        plan.EnemySpots.Add(new(new(-14f, 0f, 54f), 180f, RobberKind.Marksman, Wave: 1));
        plan.EnemySpots.Add(new(new(0f, 0f, 53f), 180f, RobberKind.Heavy, Wave: 2));
        plan.EnemySpots.Add(new(new(21f, 0f, 52f), 180f, RobberKind.Gunman, Wave: 2));
        plan.EnemySpots.Add(new(new(-5f, 0f, 54f), 180f, RobberKind.Gunman, Wave: 2));
        plan.EnemySpots.Add(new(new(7f, 0f, 54f), 180f, RobberKind.Rusher, Wave: 3));
        plan.EnemySpots.Add(new(new(16f, 0f, 54f), 180f, RobberKind.Heavy, Wave: 3));
        plan.EnemySpots.Add(new(new(-16f, 0f, 40f), 180f, RobberKind.Marksman, Wave: 3));
        // A last pair holds out at the far corners of the floor.
        plan.EnemySpots.Add(new(new(-21f, 0f, 52f), 180f, RobberKind.Gunman, Wave: 4));
        // With this pair, the waves named here run from 1 to 4 without a gap; the first four spots
        // name none.
        plan.EnemySpots.Add(new(new(21f, 0f, 46f), 180f, RobberKind.Marksman, Wave: 4));
        plan.Thugs.Add(new(new(-21f, 0f, 10f), new(-21f, 0f, 24f)));
        // The middle thug's two points cross the aisle at z = 13, between the desk rows at 8 and
        // 18. The other two use the side strips, with z rising on the left and falling on the
        // right.
        plan.Thugs.Add(new(new(-2f, 0f, 13f), new(2f, 0f, 13f)));
        plan.Thugs.Add(new(new(21f, 0f, 24f), new(21f, 0f, 10f)));
        plan.Route.AddRange([new(0f, 0f, 8f), new(-5f, 0f, 18f), new(0f, 0f, 28f), new(5f, 0f, 38f), new(0f, 0f, 48f)]);
        return plan;
    }
}
