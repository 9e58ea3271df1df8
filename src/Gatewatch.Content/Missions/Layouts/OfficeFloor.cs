using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 5, the bank's first floor, played by stealth first. The player comes up the back stairs into the
/// staff corridor, where one of the crew stands guard in a stolen security uniform, looking out of the
/// window. Downed from behind, his uniform passes the floor's robbers at a distance; the laptop on the
/// corridor's desk opens the security door to the offices: grey-blue carpet under strip lights, rows of
/// desks with screens, glass meeting rooms down one side and filing shelves. Two more guards watch the
/// door from the floor; once the player is found out the floor fights from desk to desk, and a thug is let
/// out of the back.
/// </summary>
public static class OfficeFloor
{
    public const float PartitionZ = 4f;
    public const float DoorWidth = 2.4f;
    public const float Ceiling = 3.6f;

    public static GroundPlan Build(World world, Transform root)
    {
        Room.Shell(world, root, new(-18f, -8f), new(18f, 52f), Ceiling, PropColors.OfficeCarpet, PropColors.Plaster, PropColors.Plaster, PropColors.LampGlow);
        StaffCorridor(world, root);
        Offices(world, root);

        var stealth = new StealthPlan
        {
            Hearing = 12f,
            DoorCenter = new(0f, Ceiling * 0.5f, PartitionZ),
            DoorSize = new(DoorWidth, Ceiling, 0.3f),
            Laptop = new(13f, 0f, 1.6f),
            WayIn = new(0f, 0f, PartitionZ + 2.5f),
        };
        stealth.Guards.AddRange([0, 1, 2]);
        var plan = new GroundPlan { PlayerSpawn = new(-16f, 0f, -5.5f), Atmosphere = Atmosphere.Office, Crew = RobberCrew.Bank, Stealth = stealth };

        plan.CoverSpots.Add(new(new(-4f, 0f, 9f), 0f, High: false, Width: 3f, PropColors.Wood, Breakable: true));
        plan.CoverSpots.Add(new(new(5f, 0f, 11f), 0f, High: true, Width: 2f, PropColors.SteelDark));
        plan.CoverSpots.Add(new(new(-7f, 0f, 18f), 0f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(2f, 0f, 24f), 180f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(-6f, 0f, 30f), 180f, High: false, Width: 3f, PropColors.Wood, Breakable: true));
        plan.CoverSpots.Add(new(new(6f, 0f, 38f), 180f, High: true, Width: 2f, PropColors.SteelDark));
        plan.CoverSpots.Add(new(new(-2f, 0f, 46f), 180f, High: false, Width: 4f, PropColors.Wood));

        // The guards: the corridor's looks out of the east window; the floor's two watch the door.
        plan.EnemySpots.Add(new(new(1f, 0f, -1.5f), 90f));
        plan.EnemySpots.Add(new(new(-9f, 0f, 15f), 150f));
        plan.EnemySpots.Add(new(new(8f, 0f, 21f), 200f));
        plan.EnemySpots.Add(new(new(2f, 0f, 26f), 180f));
        plan.EnemySpots.Add(new(new(-6f, 0f, 32f), 180f, RobberKind.Rusher));
        plan.EnemySpots.Add(new(new(6f, 0f, 40f), 180f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(new(15f, 0f, 30f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(15f, 0f, 40f), 180f, RobberKind.Rusher, Wave: 1));
        plan.EnemySpots.Add(new(new(-2f, 0f, 48f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(-14f, 0f, 48f), 180f, RobberKind.Heavy, Wave: 2));
        plan.EnemySpots.Add(new(new(8f, 0f, 49f), 180f, RobberKind.Gunman, Wave: 2));
        plan.EnemySpots.Add(new(new(0f, 0f, 50f), 180f, RobberKind.Marksman, Wave: 2));
        plan.EnemySpots.Add(new(new(-8f, 0f, 50f), 180f, RobberKind.Rusher, Wave: 2));
        plan.Thugs.Add(new(new(-14f, 0f, 22f), new(-14f, 0f, 40f)));
        // Round behind the corridor's guard, then through the door once it is open.
        plan.Route.AddRange([new(-12f, 0f, -4f), new(-5f, 0f, -3f), new(0f, 0f, 6f), new(-2f, 0f, 16f), new(0f, 0f, 28f), new(0f, 0f, 38f), new(0f, 0f, 46f)]);
        return plan;
    }

    // The staff corridor behind the offices: lockers, a water cooler, the window the guard watches, and
    // the wall with the security door (built with the laptop that opens it).
    private static void StaffCorridor(World world, Transform root)
    {
        var half = (18f - DoorWidth * 0.5f) * 0.5f;
        Block.Create(world, root, "Partition", new(-18f + half, Ceiling * 0.5f, PartitionZ), new(half * 2f, Ceiling, 0.3f), PropColors.Plaster);
        Block.Create(world, root, "Partition", new(18f - half, Ceiling * 0.5f, PartitionZ), new(half * 2f, Ceiling, 0.3f), PropColors.Plaster);
        for (var x = -12f; x <= -4f; x += 1.2f)
            Block.Create(world, root, "Locker", new(x, 1f, -7.6f), new(1.1f, 2f, 0.6f), PropColors.SteelDark);
        Block.Create(world, root, "Window", new(17.8f, 1.8f, -2f), new(0.1f, 1.6f, 5f), PropColors.ShopGlass, solid: false);
        Block.Create(world, root, "Cooler", new(7f, 0.6f, 3.3f), new(0.5f, 1.2f, 0.5f), PropColors.Teal);
        Furniture.Plant(world, root, new(15.5f, 0f, -6.5f));
    }

    private static void Offices(World world, Transform root)
    {
        for (var z = 8f; z <= 44f; z += 7f)
            for (var x = -10f; x <= 6f; x += 4f)
                if ((int)(z + x) % 3 != 0) Furniture.Desk(world, root, new(x, 0f, z), PropColors.Plaster);
        // Glass meeting rooms along the right wall.
        for (var z = 8f; z <= 38f; z += 10f)
        {
            Block.Create(world, root, "MeetingWall", new(11.5f, 1.8f, z + 4f), new(0.15f, 3.6f, 6f), PropColors.ShopGlass);
            Block.Create(world, root, "MeetingTable", new(15f, 0.38f, z + 4f), new(2f, 0.76f, 3f), PropColors.Wood);
        }
        for (var z = 6f; z <= 46f; z += 20f) Furniture.Shelf(world, root, new(-16.5f, 0f, z + 4f), 6f, alongX: false, PropColors.SteelDark);
        for (var z = 10f; z <= 40f; z += 15f) Furniture.Plant(world, root, new(9.5f, 0f, z));
        Furniture.Pillar(world, root, new(-3f, 0f, 18f), Ceiling, PropColors.Plaster, 0.8f);
        Furniture.Pillar(world, root, new(-3f, 0f, 36f), Ceiling, PropColors.Plaster, 0.8f);
    }
}
