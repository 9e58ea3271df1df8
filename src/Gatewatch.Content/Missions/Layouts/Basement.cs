/*
 * Builds a low cellar under the given root and returns a GroundPlan that leads the player through
 * it in stages. Two rows of columns mark out a middle lane; the checkpoints, walk target and route
 * lie in it, while machines and several flanking robbers stand outside it. The blocks are created
 * at once, whereas the plan is only data for the caller. Changing the column spacing or the
 * machines therefore calls for a check of the positions listed later.
 */
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 10, the basement: bare concrete under a few bulbs, boilers and pipes, wire storage cages and
/// yellow-striped columns. Get down the ramp to the boiler room, then through to the cages where the last of
/// them hide.
/// </summary>
public static class Basement
{
    public static GroundPlan Build(World world, Transform root)
    {
        Room.Shell(world, root, new(-16f, -8f), new(16f, 56f), 3.4f, PropColors.Concrete, PropColors.Gravel, PropColors.Concrete, PropColors.LampGlow);
        for (var z = 0f; z <= 48f; z += 12f)
            for (var side = -1; side <= 1; side += 2)
            {
                Furniture.Pillar(world, root, new(side * 7f, 0f, z), 3.4f, PropColors.Concrete, 0.8f);
                // At 0.84 wide against the column's 0.8, the band stands out 0.02 on each side, so
                // its faces do not coincide with the column's and flicker.
                Block.Create(world, root, "Stripe", new(side * 7f, 0.6f, z), new(0.84f, 0.3f, 0.84f), PropColors.Caution, solid: false);
            }
        Furniture.Machine(world, root, new(-11f, 0f, 16f), PropColors.CarRed, 3.4f);
        Furniture.Machine(world, root, new(11f, 0f, 22f), PropColors.CarRed, 3.4f);
        Furniture.Machine(world, root, new(-11f, 0f, 28f), PropColors.SteelDark, 3.4f);
        // Eight ducts, x -14 to 14, occupying y 2.75 to 3.25, just under the 3.4 ceiling and above
        // the action.
        for (var x = -14f; x <= 14f; x += 4f)
            Block.Create(world, root, "Duct", new(x, 3f, 24f), new(0.5f, 0.5f, 60f), PropColors.Pipe, solid: false);
        // Storage cages at the back: wire walls that stop walkers but not bullets or eyes.
        for (var x = -12f; x <= 12f; x += 8f)
        {
            // Four cages are centred on x -12, -4, 4 and 12, with one wire side each, 3 to the
            // left of the centre. The wire is created with solid off; the wooden boxes are not.
            Block.Create(world, root, "CageSide", new(x - 3f, 1.2f, 46f), new(0.1f, 2.4f, 6f), PropColors.SteelDark, solid: false);
            Block.Create(world, root, "CageBox", new(x, 0.5f, 48f), new(2f, 1f, 2f), PropColors.Wood);
        }
        // An upright panel 0.3 thick near the entrance wall, not a slope: the floor is level and
        // the player spawns at y 0.
        Block.Create(world, root, "Ramp", new(0f, 1.5f, -7.8f), new(6f, 3f, 0.3f), PropColors.Caution, solid: false);

        var plan = new GroundPlan { PlayerSpawn = new(0f, 0f, -5f), Atmosphere = Atmosphere.Cellar, Crew = RobberCrew.Diggers };
        // The volumes are 12 wide, so they fit between the columns at x -7 and 7. They cover z 17
        // to 21 and 31 to 35, in the order they are reached.
        plan.Checkpoints.Add(new(new(0f, 1.5f, 19f), new(12f, 3f, 4f)));
        plan.Checkpoints.Add(new(new(0f, 1.5f, 33f), new(12f, 3f, 4f)));
        plan.CoverSpots.Add(new(new(0f, 0f, 6f), 0f, High: false, Width: 3f, PropColors.Wood, Breakable: true));
        plan.CoverSpots.Add(new(new(-3f, 0f, 13f), 0f, High: false, Width: 3f, PropColors.Caution));
        plan.CoverSpots.Add(new(new(3f, 0f, 26f), 180f, High: false, Width: 3f, PropColors.Caution));
        plan.CoverSpots.Add(new(new(-3f, 0f, 32f), 180f, High: false, Width: 3f, PropColors.Wood));
        plan.CoverSpots.Add(new(new(2f, 0f, 42f), 180f, High: false, Width: 3f, PropColors.Wood, Breakable: true));
        plan.CoverSpots.Add(new(new(-8f, 0f, 50f), 180f, High: false, Width: 3f, PropColors.Wood));

        plan.EnemySpots.Add(new(new(3f, 0f, 28f), 180f));
        plan.EnemySpots.Add(new(new(-3f, 0f, 34f), 180f, RobberKind.Rusher));
        // Stands between the left-hand machines at z 16 and 28 and faces 90, into the middle lane,
        // unlike the robbers looking back along the room.
        plan.EnemySpots.Add(new(new(-13f, 0f, 22f), 90f));
        plan.EnemySpots.Add(new(new(13f, 0f, 14f), -90f, RobberKind.Rusher, Wave: 1));
        plan.EnemySpots.Add(new(new(2f, 0f, 44f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(13f, 0f, 32f), -90f, RobberKind.Marksman, Wave: 1));
        plan.EnemySpots.Add(new(new(-8f, 0f, 52f), 180f, RobberKind.Heavy, Wave: 2));
        plan.EnemySpots.Add(new(new(8f, 0f, 52f), 180f, RobberKind.Gunman, Wave: 2));
        plan.EnemySpots.Add(new(new(0f, 0f, 53f), 180f, RobberKind.Rusher, Wave: 2));
        plan.EnemySpots.Add(new(new(-14f, 0f, 40f), 180f, RobberKind.Gunman, Wave: 3));
        plan.EnemySpots.Add(new(new(14f, 0f, 42f), 180f, RobberKind.Marksman, Wave: 3));
        // The target is the centre of the first checkpoint. The kill count of 3 equals the number
        // of spots that name no wave.
        plan.Walks.Add(new Walk(new(0f, 0f, 19f), AfterKills: 3));
        // The point at z 18 falls inside the first checkpoint, and the leg from 30 to 38 passes
        // right through the second.
        plan.Route.AddRange([new(0f, 0f, 8f), new(0f, 0f, 18f), new(0f, 0f, 30f), new(0f, 0f, 38f), new(0f, 0f, 48f)]);
        return plan;
    }
}
