/*
 * Builds a straight chase road along z and returns a plan with the start places and four robber
 * cars. Nearly everything is measured from Length, so changing it moves the end wall, barriers and
 * markings together, while the car places stay fixed near the start.
 */
using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Engine;

namespace Gatewatch.Content.Scenes.Grounds;

/// <summary>A long walled road out of town for the car chases, the robbers' cars strung out ahead.</summary>
public static class ChaseGround
{
    public const float Length = 600f;

    public static GroundPlan Build(World world, Transform root)
    {
        Block.Create(world, root, "Ground", new(0f, -0.25f, Length * 0.5f), new(80f, 0.5f, Length + 40f), PropColors.Grass);
        Block.Slab(world, root, "Road", new(0f, 0.01f, Length * 0.5f), new(16f, Length + 20f), PropColors.Asphalt);
        // Marks lie slightly above the road slab, so the two surfaces do not coincide.
        for (var z = 0f; z < Length; z += 10f)
            Block.Slab(world, root, "LaneMark", new(0f, 0.03f, z), new(0.3f, 4f), PropColors.LaneMark);
        GroundDressing.Line(world, root, -7.4f, -10f, Length + 10f, 0.2f, PropColors.RoadPaint);
        GroundDressing.Line(world, root, 7.4f, -10f, Length + 10f, 0.2f, PropColors.RoadPaint);
        Block.Create(world, root, "BarrierLeft", new(-9f, 0.6f, Length * 0.5f), new(0.6f, 1.2f, Length + 20f), PropColors.Concrete);
        Block.Create(world, root, "BarrierRight", new(9f, 0.6f, Length * 0.5f), new(0.6f, 1.2f, Length + 20f), PropColors.Concrete);
        Block.Create(world, root, "RoadEnd", new(0f, 2f, Length + 10f), new(20f, 4f, 1f), PropColors.Concrete);
        Block.Create(world, root, "RoadStart", new(0f, 2f, -10f), new(20f, 4f, 1f), PropColors.Concrete);
        // The remainder z % 7 staggers the trees: z 20 gives x 22, z 65 gives 18.
        for (var z = 20f; z < Length; z += 45f)
            for (var side = -1; side <= 1; side += 2)
                Block.Create(world, root, "Tree", new(side * (16f + z % 7f), 3f, z), new(2.5f, 6f, 2.5f), PropColors.Grass);

        var plan = new GroundPlan { PlayerSpawn = new(0f, 0f, 2f), CarSpawn = new(-3f, 0f, 5f) };
        // Cars alternate sides, 25 apart: z 60, 85, 110 and 135.
        for (var i = 0; i < 4; i++) plan.CarSpots.Add(new(new(i % 2 == 0 ? 3f : -3f, 0f, 60f + i * 25f), 0f));
        return plan;
    }
}
