/*
 * Furnishes an indoor hall under the given root, adds a few bystanders, and returns a GroundPlan
 * for the fight in it. The hall is close to symmetrical about x 0: a carpeted middle lane, pillars
 * at 9 on either side, and an outer aisle between them and the walls. The route keeps to the
 * middle lane, while the patrols and some late robbers use the outer aisles. A counter line at z
 * 36 splits the hall, so points on either side of it depend on its gap.
 */
using Gatewatch.Content.Characters;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 4, inside the bank: the marble hall under warm lamps, a red carpet to the tellers' counters, two
/// rows of pillars, queue ropes and benches; the robbers hold the counters and the gallery of the far end.
/// </summary>
public static class BankHall
{
    public static GroundPlan Build(World world, Transform root)
    {
        Room.Shell(world, root, new(-16f, -10f), new(16f, 56f), 9f, PropColors.Marble, PropColors.Sandstone, PropColors.Plaster, PropColors.LampGlow);
        // The tiles are laid as two strips that stop at x -3 and 3, leaving room for the 6 wide
        // carpet between them. The second strip swaps the two colours.
        GroundDressing.Slabs(world, root, "Tile", new(-16f, -10f), new(-3f, 56f), 2f, 0.04f, PropColors.Marble, PropColors.MarbleDark);
        GroundDressing.Slabs(world, root, "Tile", new(3f, -10f), new(16f, 56f), 2f, 0.04f, PropColors.MarbleDark, PropColors.Marble);
        Block.Slab(world, root, "Carpet", new(0f, 0.035f, 20f), new(6f, 60f), PropColors.Carpet);
        for (var z = 0f; z <= 40f; z += 10f)
            for (var side = -1; side <= 1; side += 2)
                Furniture.Pillar(world, root, new(side * 9f, 0f, z), 9f, PropColors.Marble);
        // The tellers' counter across the hall, with gaps to walk through, and the vault gate behind it.
        Block.Create(world, root, "CounterLeft", new(-10f, 0.6f, 36f), new(11f, 1.2f, 1f), PropColors.Wood);
        // With a length of 11 centred on 10, each counter spans 4.5 to 15.5 from the middle. That
        // leaves a 9 wide opening at x 0, which the route uses between z 32 and 42, and only 0.5
        // beside each wall.
        Block.Create(world, root, "CounterRight", new(10f, 0.6f, 36f), new(11f, 1.2f, 1f), PropColors.Wood);
        // The counter's top is at 1.2, and this pane covers 1.2 to 2.2, so it rests exactly on it.
        // If the counter's height changes, this has to follow.
        Block.Create(world, root, "CounterGlassL", new(-10f, 1.7f, 36f), new(11f, 1f, 0.08f), PropColors.ShopGlass, solid: false);
        Block.Create(world, root, "CounterGlassR", new(10f, 1.7f, 36f), new(11f, 1f, 0.08f), PropColors.ShopGlass, solid: false);
        Block.Create(world, root, "VaultGate", new(0f, 3f, 55.8f), new(8f, 6f, 0.3f), PropColors.Gold, solid: false);
        // It spans y 6 to 8, starting where the 6 high gate ends.
        Block.Create(world, root, "Clock", new(0f, 7f, 55.8f), new(2f, 2f, 0.2f), PropColors.Gold, solid: false);
        for (var z = 4f; z <= 20f; z += 8f)
        {
            Block.Create(world, root, "Bench", new(-5.5f, 0.25f, z), new(1f, 0.5f, 3f), PropColors.Wood);
            Block.Create(world, root, "Bench", new(5.5f, 0.25f, z), new(1f, 0.5f, 3f), PropColors.Wood);
        }
        // Runs just twice, at -2.5 and 2.5, one plant near each edge of the carpet.
        for (var x = -2.5f; x <= 2.5f; x += 5f) Furniture.Plant(world, root, new(x, 0f, -8f));
        // Customers caught in the lobby, near the doors behind the officers.
        CivilianBuilder.StoryGroup(world, root, [(new(-12f, 0f, -6f), 45f), (new(12f, 0f, -4f), -45f)]);

        // Start 1 is the middle cover at x 0. At the third kill SwapRight moves the player to the
        // next entry, at x 4. A swap needs a neighbour on that side, so Start 2 would not work
        // with SwapRight.
        var plan = new GroundPlan
        {
            PlayerSpawn = new(0f, 0f, -6f),
            Atmosphere = Atmosphere.Hall,
            Crew = RobberCrew.Bank,
            Chain = new CoverChain([new(-4f, 0f, 2f), new(0f, 0f, 2f), new(4f, 0f, 2f)], Start: 1, Width: 2.6f) { SwapAtKills = 3, SwapRight = true },
        };
        plan.CoverSpots.Add(new(new(3f, 0f, 12f), 0f, High: false, Width: 3f, PropColors.Wood, Breakable: true));
        plan.CoverSpots.Add(new(new(-1f, 0f, 22f), 0f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(2.5f, 0f, 27f), 180f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(-6f, 0f, 30f), 180f, High: false, Width: 2.5f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(0f, 0f, 44f), 180f, High: false, Width: 4f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(-10f, 0f, 48f), 180f, High: true, Width: 2f, PropColors.Sandstone));
        plan.CoverSpots.Add(new(new(10f, 0f, 48f), 180f, High: true, Width: 2f, PropColors.Sandstone));

        // Four spots name no wave, and three, four and three follow in waves 1 to 3. Robbers at z
        // 38 stand behind the counters, and those at z 33 in front of them.
        plan.EnemySpots.Add(new(new(2.5f, 0f, 29f), 180f));
        plan.EnemySpots.Add(new(new(-6f, 0f, 32f), 180f));
        plan.EnemySpots.Add(new(new(-10f, 0f, 38f), 180f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(new(10f, 0f, 38f), 180f));
        plan.EnemySpots.Add(new(new(0f, 0f, 46f), 180f, RobberKind.Rusher, Wave: 1));
        plan.EnemySpots.Add(new(new(-12f, 0f, 33f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(12f, 0f, 33f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(-4f, 0f, 53f), 180f, RobberKind.Heavy, Wave: 2));
        plan.EnemySpots.Add(new(new(4f, 0f, 50f), 180f, RobberKind.Rusher, Wave: 2));
        plan.EnemySpots.Add(new(new(13f, 0f, 31f), 180f, RobberKind.Marksman, Wave: 2));
        plan.EnemySpots.Add(new(new(-13f, 0f, 28f), 180f, RobberKind.Gunman, Wave: 2));
        // The last of them work round the pillars down both sides of the hall.
        plan.EnemySpots.Add(new(new(-14f, 0f, 22f), 180f, RobberKind.Gunman, Wave: 3));
        plan.EnemySpots.Add(new(new(14f, 0f, 24f), 180f, RobberKind.Gunman, Wave: 3));
        plan.EnemySpots.Add(new(new(0f, 0f, 50f), 180f, RobberKind.Rusher, Wave: 3));
        // The two patrols run in opposite directions, 10 to 26 on the left and 26 to 10 on the
        // right. At x 12 they stay between the pillars at 9 and the wall at 16.
        plan.Thugs.Add(new(new(-12f, 0f, 10f), new(-12f, 0f, 26f)));
        plan.Thugs.Add(new(new(12f, 0f, 26f), new(12f, 0f, 10f)));
        plan.Route.AddRange([new(0f, 0f, 8f), new(0f, 0f, 20f), new(0f, 0f, 32f), new(0f, 0f, 42f), new(0f, 0f, 50f)]);
        return plan;
    }
}
