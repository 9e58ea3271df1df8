/*
 * Builds a square with a raised firing post at one end and a large building at the other, then
 * returns a GroundPlan for a fight fought from that post. The plan sets HoldsPost and gives no
 * route, walk, checkpoint or cover chain, so the level depends on enemies being placed where the
 * balcony can see them. Three floor heights matter: 0 for the square, 0.25 for the steps and
 * BalconyHeight for the post. Every point in the plan has to carry the height of the surface below
 * it.
 */
using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 3, the bank from outside: on an overcast day the Shadow holds a balcony across the square from the
/// bank's columns; the robbers guard the steps behind their vans and the planters, more of them coming out
/// of the doors and round the sides of the square.
/// </summary>
public static class BankPerimeter
{
    /// <summary>
    /// The height of the balcony's walking surface. The floor slab, side walls, spawn point and
    /// player's cover are all derived from it, so they move together; the building behind is a
    /// fixed 12 high.
    /// </summary>
    public const float BalconyHeight = 6f;

    public static GroundPlan Build(World world, Transform root)
    {
        Block.Create(world, root, "Ground", new(0f, -0.25f, 30f), new(70f, 0.5f, 100f), PropColors.PlazaDark);
        GroundDressing.Slabs(world, root, "Square", new(-24f, 12f), new(24f, 52f), 3f, 0.06f, PropColors.PlazaLight, PropColors.PlazaDark);
        Block.Slab(world, root, "Street", new(0f, 0.01f, 5f), new(70f, 12f), PropColors.Asphalt);

        // The bank: steps, columns, a pediment and its doors.
        Block.Create(world, root, "Bank", new(0f, 8f, 66f), new(40f, 16f, 12f), PropColors.Marble);
        // The top is at 0.25 and the block covers z 54 to 60, ending at the bank's front. Covers
        // and robbers on it therefore use y 0.25.
        Block.Create(world, root, "Steps", new(0f, 0.125f, 57f), new(24f, 0.25f, 6f), PropColors.MarbleDark);
        Block.Create(world, root, "Pediment", new(0f, 12.5f, 58.5f), new(26f, 1.5f, 3f), PropColors.Marble, solid: false);
        // Six pillars, x -10 to 10. They start on the steps at 0.25 and are 11.5 high, so they end
        // at 11.75, exactly the underside of the pediment (12.5 less half of 1.5).
        for (var x = -10f; x <= 10f; x += 4f) Furniture.Pillar(world, root, new(x, 0.25f, 58.5f), 11.5f, PropColors.Marble, 1f);
        Block.Create(world, root, "BankDoors", new(0f, 2.8f, 59.9f), new(5f, 4f, 0.2f), PropColors.Wood, solid: false);
        Block.Create(world, root, "BankSign", new(0f, 10f, 59.9f), new(12f, 1.2f, 0.2f), PropColors.Gold, solid: false);

        // The building the post is in, with its balcony over the street.
        Block.Create(world, root, "PostBuilding", new(0f, 6f, -14f), new(30f, 12f, 10f), PropColors.Sandstone);
        // The centre is lowered by half the 0.4 thickness, so the top lands on BalconyHeight. In z
        // it spans -9 to -6 and touches the building's front at -9.
        Block.Create(world, root, "Balcony", new(0f, BalconyHeight - 0.2f, -7.5f), new(10f, 0.4f, 3f), PropColors.Concrete);
        // Half of the wall's height of 1 is added, so it stands on the balcony floor and reaches
        // 7.
        Block.Create(world, root, "BalconySideL", new(-5f, BalconyHeight + 0.5f, -7.5f), new(0.3f, 1f, 3f), PropColors.Concrete);
        Block.Create(world, root, "BalconySideR", new(5f, BalconyHeight + 0.5f, -7.5f), new(0.3f, 1f, 3f), PropColors.Concrete);
        for (var side = -1; side <= 1; side += 2)
        {
            Facade.Row(world, root, side * 30f, 12f, 60f, 10f, -side, [PropColors.Concrete, PropColors.Brick], PropColors.ShopGlass, PropColors.Awning, 12f);
            StreetProps.Tree(world, root, new(side * 18f, 0f, 20f));
            StreetProps.Tree(world, root, new(side * 18f, 0f, 44f));
        }
        StreetProps.Van(world, root, new(-6f, 0f, 46f), PropColors.CarBlack);
        StreetProps.Van(world, root, new(7f, 0f, 40f), PropColors.CarBlack, across: true);
        // This car can explode, and the wave 1 gunman at (-14, 31) stands 3 away from it.
        StreetProps.ParkedCar(world, root, new(-14f, 0f, 34f), PropColors.CarRed, across: true, explodes: true);
        StreetProps.ParkedCar(world, root, new(12f, 0f, 5f), PropColors.CarSilver, across: true);
        StreetProps.Barrier(world, root, new(0f, 0f, 30f), 6f, alongX: true);

        // The spawn point is in the middle of the balcony, 1.2 behind the cover added first below.
        var plan = new GroundPlan
        {
            PlayerSpawn = new(0f, BalconyHeight, -7.5f),
            StartWeapon = HeldWeapon.Sniper,
            HoldsPost = true,
            Atmosphere = Atmosphere.Overcast,
            Crew = RobberCrew.Bank,
        };
        // The only cover facing 0, out over the square. Its width of 9.5 fits between the side
        // walls, whose inner faces are 9.7 apart.
        plan.CoverSpots.Add(new(new(0f, BalconyHeight, -6.3f), 0f, High: false, Width: 9.5f, PropColors.Concrete));
        plan.CoverSpots.Add(new(new(0f, 0f, 28f), 180f, High: false, Width: 3f, PropColors.Barrier));
        plan.CoverSpots.Add(new(new(-8f, 0f, 36f), 180f, High: false, Width: 3f, PropColors.Leaves));
        plan.CoverSpots.Add(new(new(8f, 0f, 50f), 180f, High: false, Width: 3f, PropColors.Leaves));
        plan.CoverSpots.Add(new(new(-4f, 0.25f, 55f), 180f, High: false, Width: 4f, PropColors.MarbleDark));
        plan.CoverSpots.Add(new(new(5f, 0.25f, 55f), 180f, High: false, Width: 4f, PropColors.MarbleDark));
        // Planters and bollard rows across the square for the crew to fall back behind.
        plan.CoverSpots.Add(new(new(-20f, 0f, 37f), 180f, High: false, Width: 3f, PropColors.Leaves));
        plan.CoverSpots.Add(new(new(20f, 0f, 31f), 180f, High: false, Width: 3f, PropColors.Leaves));
        plan.CoverSpots.Add(new(new(12f, 0f, 41f), 180f, High: false, Width: 3f, PropColors.Barrier, Breakable: true));
        plan.CoverSpots.Add(new(new(-12f, 0f, 47f), 180f, High: false, Width: 3f, PropColors.Barrier, Breakable: true));
        plan.CoverSpots.Add(new(new(0f, 0f, 47f), 180f, High: false, Width: 4f, PropColors.Leaves));

        // All headings are 180, back towards the balcony. Three spots name no wave; the other
        // sixteen are spread over waves 1 to 6, two or three at a time.
        plan.EnemySpots.Add(new(new(-6f, 0f, 43f), 180f));
        plan.EnemySpots.Add(new(new(7f, 0f, 37f), 180f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(new(0f, 0f, 26f), 180f));
        plan.EnemySpots.Add(new(new(-8f, 0f, 38f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(8f, 0f, 52f), 180f, RobberKind.Marksman, Wave: 1));
        plan.EnemySpots.Add(new(new(-14f, 0f, 31f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(-4f, 0.25f, 56f), 180f, RobberKind.Marksman, Wave: 2));
        plan.EnemySpots.Add(new(new(5f, 0.25f, 56f), 180f, RobberKind.Heavy, Wave: 2));
        plan.EnemySpots.Add(new(new(0f, 0.25f, 58f), 180f, RobberKind.Gunman, Wave: 3));
        plan.EnemySpots.Add(new(new(12f, 0f, 44f), 180f, RobberKind.Marksman, Wave: 3));
        // The last of the crew break out of the doors and round both sides of the square.
        plan.EnemySpots.Add(new(new(-22f, 0f, 40f), 180f, RobberKind.Rusher, Wave: 4));
        // Waves 4 and 6 use both flanks at x 20 or more as well as the steps, so the player has to
        // sweep the full width of the square.
        plan.EnemySpots.Add(new(new(22f, 0f, 34f), 180f, RobberKind.Gunman, Wave: 4));
        plan.EnemySpots.Add(new(new(1.5f, 0.25f, 58.5f), 180f, RobberKind.Marksman, Wave: 4));
        plan.EnemySpots.Add(new(new(-12f, 0f, 49f), 180f, RobberKind.Gunman, Wave: 5));
        plan.EnemySpots.Add(new(new(0f, 0f, 49f), 180f, RobberKind.Heavy, Wave: 5));
        plan.EnemySpots.Add(new(new(-2f, 0.25f, 58.5f), 180f, RobberKind.Marksman, Wave: 5));
        plan.EnemySpots.Add(new(new(20f, 0f, 33f), 180f, RobberKind.Rusher, Wave: 6));
        plan.EnemySpots.Add(new(new(-20f, 0f, 39f), 180f, RobberKind.Gunman, Wave: 6));
        plan.EnemySpots.Add(new(new(4f, 0.25f, 58.5f), 180f, RobberKind.Heavy, Wave: 6));
        return plan;
    }
}
