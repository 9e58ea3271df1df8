using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 5, the bank's first floor: grey-blue carpet under strip lights, rows of desks with screens, glass
/// meeting rooms down one side and filing shelves; the robbers fight from desk to desk.
/// </summary>
public static class OfficeFloor
{
    public static GroundPlan Build(World world, Transform root)
    {
        Room.Shell(world, root, new(-18f, -8f), new(18f, 52f), 3.6f, PropColors.OfficeCarpet, PropColors.Plaster, PropColors.Plaster, PropColors.LampGlow);
        for (var z = 6f; z <= 44f; z += 7f)
            for (var x = -10f; x <= 6f; x += 4f)
                if ((int)(z + x) % 3 != 0) Furniture.Desk(world, root, new(x, 0f, z), PropColors.Plaster);
        // Glass meeting rooms along the right wall.
        for (var z = 2f; z <= 42f; z += 10f)
        {
            Block.Create(world, root, "MeetingWall", new(11.5f, 1.8f, z + 4f), new(0.15f, 3.6f, 6f), PropColors.ShopGlass);
            Block.Create(world, root, "MeetingTable", new(15f, 0.38f, z + 4f), new(2f, 0.76f, 3f), PropColors.Wood);
        }
        for (var z = 0f; z <= 40f; z += 20f) Furniture.Shelf(world, root, new(-16.5f, 0f, z + 6f), 6f, alongX: false, PropColors.SteelDark);
        for (var z = 10f; z <= 40f; z += 15f) Furniture.Plant(world, root, new(9.5f, 0f, z));
        Furniture.Pillar(world, root, new(-3f, 0f, 18f), 3.6f, PropColors.Plaster, 0.8f);
        Furniture.Pillar(world, root, new(-3f, 0f, 36f), 3.6f, PropColors.Plaster, 0.8f);

        var plan = new GroundPlan { PlayerSpawn = new(0f, 0f, -5f), Atmosphere = Atmosphere.Office, Crew = RobberCrew.Bank };
        plan.CoverSpots.Add(new(new(-4f, 0f, 3f), 0f, High: false, Width: 3f, PropColors.Wood, Breakable: true));
        plan.CoverSpots.Add(new(new(5f, 0f, 9f), 0f, High: true, Width: 2f, PropColors.SteelDark));
        plan.CoverSpots.Add(new(new(-7f, 0f, 17f), 0f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(2f, 0f, 24f), 180f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(-6f, 0f, 30f), 180f, High: false, Width: 3f, PropColors.Wood, Breakable: true));
        plan.CoverSpots.Add(new(new(6f, 0f, 38f), 180f, High: true, Width: 2f, PropColors.SteelDark));
        plan.CoverSpots.Add(new(new(-2f, 0f, 46f), 180f, High: false, Width: 4f, PropColors.Wood));

        plan.EnemySpots.Add(new(new(2f, 0f, 26f), 180f));
        plan.EnemySpots.Add(new(new(-6f, 0f, 32f), 180f, RobberKind.Rusher));
        plan.EnemySpots.Add(new(new(6f, 0f, 40f), 180f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(new(-12f, 0f, 28f), 180f));
        plan.EnemySpots.Add(new(new(15f, 0f, 30f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(15f, 0f, 40f), 180f, RobberKind.Rusher, Wave: 1));
        plan.EnemySpots.Add(new(new(-2f, 0f, 48f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(-14f, 0f, 48f), 180f, RobberKind.Heavy, Wave: 2));
        plan.EnemySpots.Add(new(new(8f, 0f, 49f), 180f, RobberKind.Gunman, Wave: 2));
        plan.EnemySpots.Add(new(new(0f, 0f, 50f), 180f, RobberKind.Marksman, Wave: 2));
        plan.EnemySpots.Add(new(new(-8f, 0f, 50f), 180f, RobberKind.Rusher, Wave: 2));
        plan.Thugs.Add(new(new(-14f, 0f, 12f), new(-14f, 0f, 24f)));
        plan.Route.AddRange([new(0f, 0f, 6f), new(-2f, 0f, 16f), new(0f, 0f, 28f), new(0f, 0f, 38f), new(0f, 0f, 46f)]);
        return plan;
    }
}
