/*
 * Build lays the street's scenery into the world, with Dress adding the flat detail, and returns
 * the plan that places the player, covers and robbers in it. The street runs along Z, centred on x
 * = 0, on ground from z = -20 to 70; the player starts near the low end and the robbers stand
 * farther up. Scenery and plan are tied only by written-out coordinates, so moving one means
 * checking the other by hand.
 */
using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Engine;

namespace Gatewatch.Content.Scenes.Grounds;

/// <summary>Downtown: a two-lane street between shop fronts, parked cars and barriers to fight from.</summary>
public static class StreetGround
{
    /// <summary>
    /// Half of the 11 written out for the road slab in Build; change both together, or the kerbs
    /// and edge lines leave the edge of the asphalt.
    /// </summary>
    public const float RoadHalfWidth = 5.5f;

    public static GroundPlan Build(World world, Transform root)
    {
        // Centred half its thickness below zero, so its top is at y = 0, the height the plan's
        // spots use.
        Block.Create(world, root, "Ground", new(0f, -0.25f, 25f), new(40f, 0.5f, 90f), PropColors.Pavement);
        Block.Slab(world, root, "Road", new(0f, 0.01f, 25f), new(11f, 90f), PropColors.Asphalt);
        for (var z = -15f; z < 70f; z += 8f)
            Block.Slab(world, root, "LaneMark", new(0f, 0.03f, z), new(0.25f, 3f), PropColors.LaneMark);
        Dress(world, root);

        for (var side = -1; side <= 1; side += 2)
        {
            // Buildings are 8 wide, so their fronts stand at x = 9 and -9, just where Dress ends
            // the paving.
            var x = side * 13f;
            for (var i = 0; i < 6; i++)
            {
                var z = -10f + i * 14f;
                // The remainder varies the roofline without randomness: i from 0 to 5 gives 8, 14,
                // 10, 16, 12 and 8.
                var height = 8f + (i * 3 % 5) * 2f;
                var facade = i % 2 == 0 ? PropColors.Brick : PropColors.Concrete;
                Block.Create(world, root, "Building", new(x, height * 0.5f, z), new(8f, height, 13f), facade);
                // Subtracting side moves the pane towards the road on both sides; on the right it
                // fills x = 8.9 to 9, flat against the front.
                Block.Create(world, root, "ShopWindow", new(x - side * 4.05f, 1.6f, z), new(0.1f, 2.2f, 8f), PropColors.ShopGlass, solid: false);
                Block.Create(world, root, "Awning", new(x - side * 4.8f, 3.2f, z), new(1.6f, 0.15f, 9f), PropColors.Awning, solid: false);
            }
            for (var z = -5f; z < 70f; z += 12f)
            {
                Block.Create(world, root, "LampPost", new(side * 6.2f, 2.5f, z), new(0.2f, 5f, 0.2f), PropColors.Lamp);
            }
        }
        Block.Create(world, root, "BackWall", new(0f, 5f, 72f), new(40f, 10f, 1f), PropColors.Concrete);
        Block.Create(world, root, "FrontWall", new(0f, 5f, -22f), new(40f, 10f, 1f), PropColors.Concrete);

        var plan = new GroundPlan
        {
            PlayerSpawn = new(0f, 0f, -4f),
            CheckpointCenter = new(0f, 1.5f, 30f),
        };
        plan.CoverSpots.Add(new(new(-2.5f, 0f, 6f), 0f, High: false, Width: 4f));
        plan.CoverSpots.Add(new(new(3f, 0f, 12f), 0f, High: false, Width: 4f));
        plan.CoverSpots.Add(new(new(-5.5f, 0f, 18f), 0f, High: true, Width: 2f));
        // From here the covers face back down the street, and each has a robber 2 units behind it:
        // this one at z = 26 serves the robber at z = 28.
        plan.CoverSpots.Add(new(new(2f, 0f, 26f), 180f, High: false, Width: 4f));
        plan.CoverSpots.Add(new(new(-3f, 0f, 33f), 180f, High: false, Width: 4f));
        plan.CoverSpots.Add(new(new(4f, 0f, 40f), 180f, High: false, Width: 4f));
        plan.CoverSpots.Add(new(new(-1f, 0f, 47f), 180f, High: false, Width: 5f));
        plan.EnemySpots.Add(new(new(2f, 0f, 28f), 180f));
        plan.EnemySpots.Add(new(new(-3f, 0f, 35f), 180f));
        plan.EnemySpots.Add(new(new(4f, 0f, 42f), 180f));
        plan.EnemySpots.Add(new(new(-1f, 0f, 49f), 180f));
        // This robber and the next have no cover of their own. No spot names a wave, so all six
        // are there from the start.
        plan.EnemySpots.Add(new(new(-5f, 0f, 44f), 180f));
        plan.EnemySpots.Add(new(new(5f, 0f, 52f), 180f));
        return plan;
    }

    // Kerbs and edge lines along the road, zebra crossings at both ends, and paving slabs up to the shop fronts.
    private static void Dress(World world, Transform root)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            GroundDressing.Kerb(world, root, side * (RoadHalfWidth + 0.15f), -20f, 70f, PropColors.Kerb);
            GroundDressing.Line(world, root, side * (RoadHalfWidth - 0.4f), -20f, 70f, 0.15f, PropColors.RoadPaint);
            var inner = RoadHalfWidth + 0.3f;
            // The left side swaps its bounds to keep min below max: x runs from -9 to -5.8 there
            // and from 5.8 to 9 on the right.
            var min = side < 0 ? new Vector2(-9f, -20f) : new Vector2(inner, -20f);
            var max = side < 0 ? new Vector2(-inner, 70f) : new Vector2(9f, 70f);
            GroundDressing.Slabs(world, root, "Paving", min, max, 1.5f, 0.06f, PropColors.PavingLight, PropColors.PavingDark);
        }

        GroundDressing.Crossing(world, root, -12f, 2f * RoadHalfWidth - 1.2f, PropColors.RoadPaint);
        GroundDressing.Crossing(world, root, 62f, 2f * RoadHalfWidth - 1.2f, PropColors.RoadPaint);
    }
}
