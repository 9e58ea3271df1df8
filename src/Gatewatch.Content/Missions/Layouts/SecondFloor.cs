using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 6, up to the second floor: from the stairwell a long corridor with offices off it leads to the
/// directors' floor, a wood-panelled open room with a boardroom table. The player must reach the corridor's
/// end and then the boardroom; robbers wait in the side offices and come out behind the doors.
/// </summary>
public static class SecondFloor
{
    public static GroundPlan Build(World world, Transform root)
    {
        Room.Shell(world, root, new(-14f, -8f), new(14f, 58f), 3.8f, PropColors.Carpet, PropColors.Plaster, PropColors.Plaster, PropColors.LampGlow);
        // The corridor: walls with door gaps, offices behind them.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var z = -6f; z < 26f; z += 8f)
                Room.Wall(world, root, new(side * 3.5f, 0f, z + 2.5f), new(0.3f, 3.8f, 5f), PropColors.Sandstone);
            for (var z = -6f; z < 26f; z += 8f)
            {
                Room.Wall(world, root, new(side * 8.75f, 0f, z + 7.5f), new(10.5f, 3.8f, 0.3f), PropColors.Sandstone);
                Furniture.Desk(world, root, new(side * 9f, 0f, z + 3f), PropColors.Wood);
            }
        }
        Block.Create(world, root, "Stairwell", new(-9f, 1.9f, -5f), new(9f, 3.8f, 5f), PropColors.Concrete);
        // The directors' floor.
        Block.Create(world, root, "BoardTable", new(0f, 0.4f, 46f), new(3f, 0.8f, 8f), PropColors.Wood);
        for (var x = -12f; x <= 12f; x += 8f) Furniture.Shelf(world, root, new(x, 0f, 57f), 4f, alongX: true, PropColors.Wood);
        Furniture.Plant(world, root, new(-12f, 0f, 32f));
        Furniture.Plant(world, root, new(12f, 0f, 32f));
        Furniture.Pillar(world, root, new(-7f, 0f, 40f), 3.8f, PropColors.Wood, 0.9f);
        Furniture.Pillar(world, root, new(7f, 0f, 40f), 3.8f, PropColors.Wood, 0.9f);

        var plan = new GroundPlan { PlayerSpawn = new(0f, 0f, -6f), Atmosphere = Atmosphere.Hall, Crew = RobberCrew.Bank };
        plan.Checkpoints.Add(new(new(0f, 1.5f, 24f), new(6f, 3f, 3f)));
        plan.Checkpoints.Add(new(new(0f, 1.5f, 40f), new(8f, 3f, 3f)));
        plan.CoverSpots.Add(new(new(0f, 0f, 8f), 0f, High: false, Width: 2.5f, PropColors.Wood, Breakable: true));
        plan.CoverSpots.Add(new(new(1f, 0f, 18f), 0f, High: false, Width: 2.5f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(-4f, 0f, 32f), 0f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(4f, 0f, 36f), 0f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(-6f, 0f, 50f), 180f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(6f, 0f, 52f), 180f, High: false, Width: 3f, PropColors.Wood));

        plan.EnemySpots.Add(new(new(0f, 0f, 26f), 180f));
        plan.EnemySpots.Add(new(new(-8f, 0f, 12f), 90f, RobberKind.Rusher));
        plan.EnemySpots.Add(new(new(8f, 0f, 20f), -90f));
        plan.EnemySpots.Add(new(new(-8f, 0f, 28f), 90f, RobberKind.Rusher, Wave: 1));
        plan.EnemySpots.Add(new(new(8f, 0f, 4f), -90f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(-6f, 0f, 52f), 180f, RobberKind.Marksman, Wave: 2));
        plan.EnemySpots.Add(new(new(6f, 0f, 54f), 180f, RobberKind.Gunman, Wave: 2));
        plan.EnemySpots.Add(new(new(0f, 0f, 55f), 180f, RobberKind.Heavy, Wave: 2));
        plan.EnemySpots.Add(new(new(-11f, 0f, 46f), 180f, RobberKind.Gunman, Wave: 3));
        plan.EnemySpots.Add(new(new(11f, 0f, 46f), 180f, RobberKind.Rusher, Wave: 3));
        // The last two come down from the directors' offices at the back.
        plan.EnemySpots.Add(new(new(-10f, 0f, 56f), 180f, RobberKind.Gunman, Wave: 4));
        plan.EnemySpots.Add(new(new(10f, 0f, 56f), 180f, RobberKind.Marksman, Wave: 4));
        plan.Walks.Add(new Walk(new(0f, 0f, 24f), AfterKills: 3));
        plan.Route.AddRange([new(0f, 0f, 6f), new(0f, 0f, 16f), new(0f, 0f, 26f), new(0f, 0f, 40f), new(0f, 0f, 50f)]);
        return plan;
    }
}
