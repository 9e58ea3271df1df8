/*
 * Sets up a level in two steps. It first creates the room and its props in the world under the
 * given root, then fills a GroundPlan with positions and settings and returns it to the caller.
 * Both steps share one set of floor coordinates, with z growing from the player's end at -8 to the
 * exit at 58. A shelf that is moved therefore has to be checked against the cover, enemy and route
 * points further down. Nothing is kept between calls.
 */
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 7, the second floor's records hall before they get away: long aisles of filing shelves under
/// bare strip lights, cash bags on trolleys, the robbers falling back aisle by aisle to the fire exit at the
/// far end.
/// </summary>
public static class Archive
{
    public static GroundPlan Build(World world, Transform root)
    {
        Room.Shell(world, root, new(-16f, -8f), new(16f, 58f), 4.2f, PropColors.Concrete, PropColors.Plaster, PropColors.Concrete, PropColors.LampGlow);
        GroundDressing.Slabs(world, root, "FloorTile", new(-16f, -8f), new(16f, 58f), 2f, 0.05f, PropColors.PlazaLight, PropColors.Concrete);
        // Seven passes, z 6 to 48. Each right-hand shelf stands half a step (3.5) beyond its
        // left-hand partner, so the first pair is at 6 and 9.5, and the openings on the two sides
        // are staggered.
        for (var z = 6f; z <= 48f; z += 7f)
        {
            Furniture.Shelf(world, root, new(-10f, 0f, z), 9f, alongX: true, PropColors.SteelDark);
            Furniture.Shelf(world, root, new(10f, 0f, z + 3.5f), 9f, alongX: true, PropColors.SteelDark);
        }
        Block.Create(world, root, "FireExit", new(0f, 1.3f, 57.9f), new(3f, 2.6f, 0.2f), PropColors.CarGreen, solid: false);
        Block.Create(world, root, "ExitSign", new(0f, 3f, 57.9f), new(1.4f, 0.4f, 0.2f), PropColors.LampGlow, solid: false);
        for (var z = 12f; z <= 42f; z += 15f) Furniture.Cash(world, root, new(-1.5f, 0f, z));

        // Start counts from 0, so 1 is the middle cover, in line with the spawn point at x 0.
        // SwapAtKills stays at 0, so no kill count moves the player along this chain.
        var plan = new GroundPlan
        {
            PlayerSpawn = new(0f, 0f, -5f),
            Atmosphere = Atmosphere.Office,
            Crew = RobberCrew.Bank,
            Chain = new CoverChain([new(-3f, 0f, 4f), new(0f, 0f, 4f), new(3f, 0f, 4f)], Start: 1, Width: 2.6f),
        };
        plan.CoverSpots.Add(new(new(3f, 0f, 16f), 0f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(-3f, 0f, 26f), 180f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(3f, 0f, 33f), 180f, High: false, Width: 3f, PropColors.Wood, Breakable: true));
        plan.CoverSpots.Add(new(new(-3f, 0f, 43f), 180f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(2f, 0f, 52f), 180f, High: false, Width: 4f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(-2f, 0f, 10f), 0f, High: false, Width: 2.5f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(2.5f, 0f, 23f), 0f, High: false, Width: 2.5f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(-2.5f, 0f, 37f), 0f, High: false, Width: 2.5f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(2.5f, 0f, 47f), 0f, High: false, Width: 2.5f, PropColors.Wood));

        // Several robbers are paired with a cover turned 180: this one at z 28 stands 2 behind the
        // cover at z 26. Move both together, or the robber loses that shelter.
        plan.EnemySpots.Add(new(new(-3f, 0f, 28f), 180f));
        plan.EnemySpots.Add(new(new(3f, 0f, 35f), 180f));
        plan.EnemySpots.Add(new(new(-10f, 0f, 22f), 180f, RobberKind.Rusher));
        plan.EnemySpots.Add(new(new(10f, 0f, 29f), 180f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(new(-3f, 0f, 45f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(-12f, 0f, 37f), 180f, RobberKind.Rusher, Wave: 1));
        plan.EnemySpots.Add(new(new(12f, 0f, 41f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(2f, 0f, 54f), 180f, RobberKind.Heavy, Wave: 2));
        plan.EnemySpots.Add(new(new(-12f, 0f, 51f), 180f, RobberKind.Marksman, Wave: 2));
        plan.EnemySpots.Add(new(new(12f, 0f, 55f), 180f, RobberKind.Gunman, Wave: 2));
        plan.EnemySpots.Add(new(new(6f, 0f, 56f), 180f, RobberKind.Gunman, Wave: 3));
        plan.Thugs.Add(new(new(-4f, 0f, 14f), new(4f, 0f, 14f)));
        plan.Route.AddRange([new(0f, 0f, 8f), new(0f, 0f, 20f), new(0f, 0f, 32f)]);
        return plan;
    }
}
