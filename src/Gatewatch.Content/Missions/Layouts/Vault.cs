/*
 * Builds mission 11 in one pass: Build first creates the scenery under the given root, then fills
 * a GroundPlan with the spots for covers, robbers, thugs and the player's route, and returns it.
 * MissionCatalogue holds Build as the Layout of entry 11. Scenery and plan are tied together only
 * by coordinates typed by hand, so moving one means checking the other.
 */
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 11, the vault: through the open round door into a steel strongroom, walls of deposit boxes, cash
/// on pallets and gold behind bars; the robbers loading the money fight back from behind it, their heavies
/// last.
/// </summary>
public static class Vault
{
    public static GroundPlan Build(World world, Transform root)
    {
        Room.Shell(world, root, new(-14f, -8f), new(14f, 52f), 4.5f, PropColors.SteelDark, PropColors.Steel, PropColors.SteelDark, PropColors.LampGlow);
        GroundDressing.Slabs(world, root, "Plate", new(-14f, -8f), new(14f, 52f), 2f, 0.05f, PropColors.Steel, PropColors.SteelDark);
        // The wall with the vault door the player comes through.
        Room.Wall(world, root, new(-8.5f, 0f, 6f), new(11f, 4.5f, 1f), PropColors.Steel);
        // Each half is 11 m wide around x = -8.5 or 8.5, so they span -14 to -3 and 3 to 14,
        // leaving a 6 m opening at x = 0 for the route.
        Room.Wall(world, root, new(8.5f, 0f, 6f), new(11f, 4.5f, 1f), PropColors.Steel);
        Furniture.VaultDoor(world, root, new(0f, 0f, 5.3f));
        for (var z = 14f; z <= 46f; z += 8f)
        {
            Furniture.DepositBoxes(world, root, new(-13.5f + 0.3f, 0f, z), 1f);
            Furniture.DepositBoxes(world, root, new(13.5f - 0.3f, 0f, z), 1f);
        }
        Furniture.DepositBoxes(world, root, new(0f, 0f, 51.5f), 26f);
        for (var z = 18f; z <= 42f; z += 12f)
            for (var side = -1; side <= 1; side += 2)
                Furniture.Cash(world, root, new(side * 5f, 0f, z));
        // With solid: false no BoxCollider is added, so the bars are only drawn; the gold behind
        // them keeps the default and is solid.
        Block.Create(world, root, "GoldCage", new(0f, 1.5f, 47f), new(6f, 3f, 0.1f), PropColors.SteelDark, solid: false);
        Block.Create(world, root, "Gold", new(0f, 0.4f, 48.5f), new(5f, 0.8f, 2f), PropColors.Gold);

        var plan = new GroundPlan { PlayerSpawn = new(0f, 0f, -5f), Atmosphere = Atmosphere.Strongroom, Crew = RobberCrew.Diggers };
        // The route runs along x = 0, and each cover leaves that line free: the one at x = 2 with
        // width 3 starts at 0.5.
        plan.CoverSpots.Add(new(new(-1.5f, 0f, 3f), 0f, High: true, Width: 1.5f, PropColors.Steel));
        plan.CoverSpots.Add(new(new(2f, 0f, 12f), 0f, High: false, Width: 3f, PropColors.Money, Breakable: true));
        plan.CoverSpots.Add(new(new(-4f, 0f, 20f), 0f, High: false, Width: 3f, PropColors.Money));
        plan.CoverSpots.Add(new(new(3f, 0f, 26f), 180f, High: false, Width: 3f, PropColors.Money, Breakable: true));
        plan.CoverSpots.Add(new(new(-2f, 0f, 32f), 180f, High: false, Width: 3f, PropColors.Money));
        plan.CoverSpots.Add(new(new(6f, 0f, 38f), 180f, High: false, Width: 3f, PropColors.Money));
        plan.CoverSpots.Add(new(new(-6f, 0f, 44f), 180f, High: false, Width: 3f, PropColors.Money));

        // Some robbers stand 2 m behind a cover with the same x, here z = 28 behind the cover at z
        // = 26, so move such pairs together.
        plan.EnemySpots.Add(new(new(3f, 0f, 28f), 180f));
        plan.EnemySpots.Add(new(new(-2f, 0f, 34f), 180f));
        plan.EnemySpots.Add(new(new(-9f, 0f, 24f), 180f, RobberKind.Rusher));
        plan.EnemySpots.Add(new(new(9f, 0f, 30f), 180f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(new(6f, 0f, 40f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(-10f, 0f, 38f), 180f, RobberKind.Rusher, Wave: 1));
        plan.EnemySpots.Add(new(new(10f, 0f, 44f), 180f, RobberKind.Gunman, Wave: 1));
        // MissionTargets picks Malloy as the first Marksman of wave 2 (this spot) and Crane as the
        // first Heavy of wave 3, so kind, wave and list order matter here.
        plan.EnemySpots.Add(new(new(-6f, 0f, 46f), 180f, RobberKind.Marksman, Wave: 2));
        plan.EnemySpots.Add(new(new(-3f, 0f, 49f), 180f, RobberKind.Heavy, Wave: 2));
        plan.EnemySpots.Add(new(new(3f, 0f, 49f), 180f, RobberKind.Gunman, Wave: 2));
        plan.EnemySpots.Add(new(new(8f, 0f, 49f), 180f, RobberKind.Heavy, Wave: 3));
        plan.EnemySpots.Add(new(new(-9f, 0f, 49f), 180f, RobberKind.Rusher, Wave: 3));
        plan.EnemySpots.Add(new(new(0f, 0f, 46f), 180f, RobberKind.Marksman, Wave: 3));
        // The two carrying the money out of the vault come last.
        plan.EnemySpots.Add(new(new(-8f, 0f, 50f), 180f, RobberKind.Gunman, Wave: 4));
        plan.EnemySpots.Add(new(new(5f, 0f, 50f), 180f, RobberKind.Marksman, Wave: 4));
        // Fifteen robber spots and these two thugs make 17, the MaxKills of this mission in the
        // catalogue.
        plan.Thugs.Add(new(new(-10f, 0f, 14f), new(-10f, 0f, 22f)));
        plan.Thugs.Add(new(new(10f, 0f, 22f), new(10f, 0f, 14f)));
        plan.Route.AddRange([new(0f, 0f, 2f), new(0f, 0f, 9f), new(0f, 0f, 20f), new(0f, 0f, 32f), new(0f, 0f, 42f)]);
        return plan;
    }
}
