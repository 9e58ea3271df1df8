/*
 * Creates a tall hall and its furnishings under the given root, then returns a GroundPlan
 * describing how the fight moves through it. Progress is tied to two checkpoint volumes, listed in
 * the order the player reaches them, and a walk target placed inside the first. The plan holds
 * only coordinates and settings, so they must be kept in step by hand with the blocks created
 * above them. The player's path stays at floor level throughout.
 */
using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 8, back down to the first floor: the bank's atrium, galleries of the upper floors round a tall
/// glass roof, escalators leading down to the lobby where the backup has arrived. Reach the foot of the
/// escalators, then the fountain in the middle of the lobby.
/// </summary>
public static class Atrium
{
    public static GroundPlan Build(World world, Transform root)
    {
        Room.Shell(world, root, new(-18f, -8f), new(18f, 60f), 14f, PropColors.MarbleDark, PropColors.Sandstone, PropColors.ShopGlass, PropColors.LampGlow);
        GroundDressing.Slabs(world, root, "Tile", new(-18f, 16f), new(18f, 60f), 3f, 0.05f, PropColors.Marble, PropColors.MarbleDark);
        // Galleries of the floors above, round the walls.
        for (var level = 1; level <= 2; level++)
        {
            // Gallery floors come out at y 4.5 and 9, both below the 14 high ceiling.
            var y = level * 4.5f;
            for (var side = -1; side <= 1; side += 2)
            {
                // Centred on z 26 and 68 long, it runs from -8 to 60, the full length of the room.
                // In x it reaches from 13 to the wall at 18, which is why the balustrade sits at
                // 13, on the inner edge.
                Block.Create(world, root, "Gallery", new(side * 15.5f, y, 26f), new(5f, 0.4f, 68f), PropColors.Plaster, solid: false);
                Block.Create(world, root, "Balustrade", new(side * 13f, y + 0.6f, 26f), new(0.1f, 0.9f, 68f), PropColors.ShopGlass, solid: false);
            }
        }
        // Escalators down from the landing where the player starts.
        for (var side = -1; side <= 1; side += 2)
        {
            var ramp = Block.Create(world, root, "Escalator", new(side * 2.5f, 2f, 6f), new(2f, 0.5f, 13f), PropColors.Steel, solid: false);
            // A positive turn about X lowers the +Z end. With 0.3 radians and a half length of
            // 6.5, the centre line drops about 1.9 either side of y 2, from roughly 3.9 near the
            // landing to 0.1 at the lobby.
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
            Block.Create(world, root, "EscalatorRail", new(side * 3.6f, 1f, 7f), new(0.2f, 2f, 12f), PropColors.SteelDark);
        }
        // Not solid, because the player spawns at z -5, inside this panel's volume.
        Block.Create(world, root, "Landing", new(0f, 1.5f, -5f), new(12f, 3f, 0.4f), PropColors.Plaster, solid: false);
        // The lobby: a fountain, planters, a reception desk.
        Block.Create(world, root, "Fountain", new(0f, 0.4f, 36f), new(5f, 0.8f, 5f), PropColors.Marble);
        // The basin's top is at 0.8 and the water's at 0.845, so the surface shows just above the
        // marble instead of flickering against it.
        Block.Create(world, root, "FountainWater", new(0f, 0.82f, 36f), new(4.4f, 0.05f, 4.4f), PropColors.Teal, solid: false);
        Block.Create(world, root, "Reception", new(0f, 0.6f, 52f), new(10f, 1.2f, 1.2f), PropColors.Wood);
        for (var x = -12f; x <= 12f; x += 8f) Furniture.Plant(world, root, new(x, 0f, 44f));
        for (var z = 22f; z <= 52f; z += 15f)
            for (var side = -1; side <= 1; side += 2)
                Furniture.Pillar(world, root, new(side * 12f, 0f, z), 14f, PropColors.Marble);

        var plan = new GroundPlan { PlayerSpawn = new(0f, 0f, -5f), Atmosphere = Atmosphere.Hall, Crew = RobberCrew.Tracksuits };
        // Centre height 1.5 with a height of 3 makes the volume start at the floor. The second one
        // ends at z 32.5, short of the fountain's edge at 33.5, so it can be reached without
        // climbing the basin.
        plan.Checkpoints.Add(new(new(0f, 1.5f, 16f), new(8f, 3f, 3f)));
        plan.Checkpoints.Add(new(new(0f, 1.5f, 31f), new(10f, 3f, 3f)));
        plan.CoverSpots.Add(new(new(0f, 0f, 14f), 0f, High: false, Width: 3f, PropColors.Steel));
        plan.CoverSpots.Add(new(new(-6f, 0f, 22f), 0f, High: false, Width: 3f, PropColors.Wood, Breakable: true));
        plan.CoverSpots.Add(new(new(6f, 0f, 26f), 0f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(-5f, 0f, 42f), 180f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(5f, 0f, 46f), 180f, High: false, Width: 3f, PropColors.Wood, Breakable: true));
        plan.CoverSpots.Add(new(new(-12f, 0f, 54f), 180f, High: true, Width: 2f, PropColors.Sandstone));

        plan.EnemySpots.Add(new(new(0f, 0f, 39f), 180f));
        plan.EnemySpots.Add(new(new(-5f, 0f, 44f), 180f));
        plan.EnemySpots.Add(new(new(5f, 0f, 48f), 180f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(new(-14f, 0f, 30f), 150f, RobberKind.Rusher, Wave: 1));
        plan.EnemySpots.Add(new(new(14f, 0f, 34f), -150f, RobberKind.Rusher, Wave: 1));
        plan.EnemySpots.Add(new(new(0f, 0f, 54f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(-12f, 0f, 56f), 180f, RobberKind.Marksman, Wave: 2));
        plan.EnemySpots.Add(new(new(12f, 0f, 56f), 180f, RobberKind.Heavy, Wave: 2));
        plan.EnemySpots.Add(new(new(-4f, 0f, 57f), 180f, RobberKind.Gunman, Wave: 2));
        plan.EnemySpots.Add(new(new(4f, 0f, 57f), 180f, RobberKind.Gunman, Wave: 3));
        plan.EnemySpots.Add(new(new(15f, 0f, 50f), 180f, RobberKind.Rusher, Wave: 3));
        // The target lies in the first checkpoint, which spans z 14.5 to 17.5. Three is also the
        // number of enemy spots above that name no wave.
        plan.Walks.Add(new Walk(new(0f, 0f, 16f), AfterKills: 3));
        plan.Route.AddRange([new(0f, 0f, 8f), new(0f, 0f, 17f), new(0f, 0f, 31f), new(0f, 0f, 44f), new(0f, 0f, 52f)]);
        return plan;
    }
}
