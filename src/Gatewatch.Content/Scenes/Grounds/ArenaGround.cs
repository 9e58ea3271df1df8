/*
 * Lays out one walled box, 36 wide and 60 long, and dresses it as a hall or a yard according to
 * the indoors flag. The blocks are created in the world straight away, while the places for the
 * player, the checkpoint, the covers and the robbers are only recorded in the returned GroundPlan.
 * Those places are the same in both versions, so new dressing must leave them free.
 */
using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Engine;

namespace Gatewatch.Content.Scenes.Grounds;

/// <summary>
/// The shared ground of the missions without a layout of their own: a walled yard outside the bank or
/// a hall inside it, with rows of covers and room for up to eight robbers.
/// </summary>
public static class ArenaGround
{
    public static GroundPlan Build(World world, Transform root, bool indoors)
    {
        var floor = indoors ? PropColors.Marble : PropColors.Asphalt;
        var walls = indoors ? PropColors.Marble : PropColors.Brick;
        // The floor is centred half its thickness below zero, so its top lies at height 0, where
        // the spots are placed. It runs from z -10 to 50.
        Block.Create(world, root, "Floor", new(0f, -0.25f, 20f), new(36f, 0.5f, 60f), floor);
        if (indoors)
        {
            // Marble squares either side of the carpet that runs down the middle.
            GroundDressing.Slabs(world, root, "Tile", new(-18f, -10f), new(-3f, 50f), 2f, 0.04f, PropColors.Marble, PropColors.MarbleDark);
            // Starts at x 3, the carpet's edge, with the two colours swapped against the left
            // side.
            GroundDressing.Slabs(world, root, "Tile", new(3f, -10f), new(18f, 50f), 2f, 0.04f, PropColors.MarbleDark, PropColors.Marble);
            Block.Slab(world, root, "Carpet", new(0f, 0.01f, 20f), new(6f, 56f), PropColors.Carpet);
            // Its underside is at height 8, level with the wall tops, and it is not solid.
            Block.Create(world, root, "Ceiling", new(0f, 8.25f, 20f), new(36f, 0.5f, 60f), PropColors.Concrete, solid: false);
            for (var z = 4f; z <= 40f; z += 12f)
                for (var side = -1; side <= 1; side += 2)
                    Block.Create(world, root, "Pillar", new(side * 9f, 4f, z), new(1.2f, 8f, 1.2f), PropColors.Marble);
            Block.Create(world, root, "Vault", new(0f, 3f, 49f), new(8f, 6f, 1f), PropColors.Gold);
        }
        else
        {
            GroundDressing.Slabs(world, root, "Plaza", new(-17.5f, -10f), new(17.5f, 50f), 3f, 0.06f, PropColors.PlazaLight, PropColors.PlazaDark);
            Block.Create(world, root, "Bank", new(0f, 7f, 56f), new(30f, 14f, 10f), PropColors.Concrete);
            for (var x = -10f; x <= 10f; x += 5f)
                Block.Create(world, root, "Column", new(x, 5f, 50.5f), new(1f, 10f, 1f), PropColors.Marble);
        }
        Block.Create(world, root, "WallLeft", new(-18f, 4f, 20f), new(1f, 8f, 60f), walls);
        Block.Create(world, root, "WallRight", new(18f, 4f, 20f), new(1f, 8f, 60f), walls);
        Block.Create(world, root, "WallBack", new(0f, 4f, 50.5f), new(36f, 8f, 1f), walls);
        Block.Create(world, root, "WallFront", new(0f, 4f, -10.5f), new(36f, 8f, 1f), walls);

        var plan = new GroundPlan
        {
            PlayerSpawn = new(0f, 0f, -6f),
            CheckpointCenter = new(0f, 1.5f, 14f),
            CheckpointSize = new(10f, 3f, 2f),
        };
        plan.CoverSpots.Add(new(new(-4f, 0f, 4f), 0f, High: false, Width: 3f));
        plan.CoverSpots.Add(new(new(4f, 0f, 6f), 0f, High: false, Width: 3f));
        plan.CoverSpots.Add(new(new(-10f, 0f, 10f), 0f, High: true, Width: 2f));
        for (var i = 0; i < 8; i++)
        {
            // Four columns in two rows: i % 4 gives x -9, -3, 3 and 9, and the whole-number
            // division i / 4 gives z 24 or 34. For i = 5 the robber stands at x -3, z 34, with his
            // cover two metres nearer the player at z 32, both turned 180 degrees.
            var x = (i % 4 - 1.5f) * 6f;
            var z = 24f + i / 4 * 10f;
            plan.CoverSpots.Add(new(new(x, 0f, z - 2f), 180f, High: false, Width: 3f));
            plan.EnemySpots.Add(new(new(x, 0f, z), 180f));
        }
        return plan;
    }
}
