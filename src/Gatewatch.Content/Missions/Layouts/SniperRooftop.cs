using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 2, the Shadow's first post: a rooftop at dusk over a goods yard, the lookouts spread among
/// containers and trucks 30 to 80 m below. The player snipes from behind the parapet; nobody comes up.
/// </summary>
public static class SniperRooftop
{
    public const float RoofHeight = 9f;

    public static GroundPlan Build(World world, Transform root)
    {
        Block.Create(world, root, "Ground", new(0f, -0.25f, 45f), new(90f, 0.5f, 130f), PropColors.Gravel);
        Block.Slab(world, root, "YardRoad", new(0f, 0.01f, 50f), new(10f, 90f), PropColors.Asphalt);
        Block.Slab(world, root, "CrossTrack", new(0f, 0.012f, 60f), new(80f, 6f), PropColors.Dirt);
        // The building the post is on, and its roof.
        Block.Create(world, root, "PostBuilding", new(0f, RoofHeight * 0.5f - 0.25f, -6f), new(16f, RoofHeight - 0.5f, 14f), PropColors.Brick);
        Block.Create(world, root, "Roof", new(0f, RoofHeight - 0.25f, -6f), new(16f, 0.5f, 14f), PropColors.Concrete);
        Block.Create(world, root, "RoofShed", new(-5f, RoofHeight + 1.2f, -10f), new(4f, 2.4f, 3f), PropColors.Concrete);
        Block.Create(world, root, "ParapetLeft", new(-7.8f, RoofHeight + 0.5f, -6f), new(0.4f, 1f, 14f), PropColors.Brick);
        Block.Create(world, root, "ParapetRight", new(7.8f, RoofHeight + 0.5f, -6f), new(0.4f, 1f, 14f), PropColors.Brick);
        Block.Create(world, root, "ParapetBack", new(0f, RoofHeight + 0.5f, -12.8f), new(16f, 1f, 0.4f), PropColors.Brick);

        // Containers in rows, trucks, a crane, floodlights.
        Color[] boxes = [PropColors.CarRed, PropColors.CarBlue, PropColors.CarGreen, PropColors.Caution];
        var k = 0;
        for (var z = 30f; z <= 90f; z += 15f)
            for (var side = -1; side <= 1; side += 2, k++)
                Block.Create(world, root, "Container", new(side * (12f + k % 3 * 4f), 1.3f, z), new(2.5f, 2.6f, 6f), boxes[k % boxes.Length]);
        StreetProps.Van(world, root, new(3f, 0f, 44f), PropColors.PoliceWhite);
        StreetProps.Van(world, root, new(-4f, 0f, 72f), PropColors.CarSilver, across: true);
        StreetProps.ParkedCar(world, root, new(-3f, 0f, 36f), PropColors.CarYellow, across: true, explodes: true);
        Block.Create(world, root, "CraneTower", new(25f, 10f, 80f), new(1.5f, 20f, 1.5f), PropColors.Caution);
        Block.Create(world, root, "CraneArm", new(15f, 19.5f, 80f), new(22f, 1f, 1f), PropColors.Caution, solid: false);
        for (var z = 35f; z <= 95f; z += 30f) StreetProps.Lamp(world, root, new(-8f, 0f, z));
        Block.Create(world, root, "FenceFar", new(0f, 1.5f, 108f), new(90f, 3f, 0.3f), PropColors.SteelDark);
        Block.Create(world, root, "FenceLeft", new(-45f, 1.5f, 45f), new(0.3f, 3f, 130f), PropColors.SteelDark);
        Block.Create(world, root, "FenceRight", new(45f, 1.5f, 45f), new(0.3f, 3f, 130f), PropColors.SteelDark);

        var plan = new GroundPlan
        {
            PlayerSpawn = new(0f, RoofHeight, -4f),
            StartWeapon = HeldWeapon.Sniper,
            HoldsPost = true,
            Atmosphere = Atmosphere.Dusk,
            Crew = RobberCrew.Lookouts,
        };
        plan.CoverSpots.Add(new(new(0f, RoofHeight, 0.4f), 0f, High: false, Width: 15f, PropColors.Brick));
        plan.CoverSpots.Add(new(new(3f, 0f, 40f), 180f, High: false, Width: 3f, PropColors.SteelDark));
        plan.CoverSpots.Add(new(new(-9f, 0f, 52f), 180f, High: false, Width: 3f, PropColors.SteelDark));
        plan.CoverSpots.Add(new(new(9f, 0f, 62f), 180f, High: false, Width: 3f, PropColors.SteelDark));
        plan.CoverSpots.Add(new(new(-2f, 0f, 78f), 180f, High: false, Width: 4f, PropColors.SteelDark));

        plan.EnemySpots.Add(new(new(3f, 0f, 42f), 180f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(new(-9f, 0f, 54f), 180f));
        plan.EnemySpots.Add(new(new(9f, 0f, 64f), 180f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(new(-6f, 0f, 33f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(7f, 0f, 50f), 180f, RobberKind.Marksman, Wave: 1));
        plan.EnemySpots.Add(new(new(-2f, 0f, 76f), 180f, RobberKind.Marksman, Wave: 2));
        plan.EnemySpots.Add(new(new(17f, 0f, 66f), 180f, RobberKind.Gunman, Wave: 2));
        plan.EnemySpots.Add(new(new(-16f, 0f, 70f), 180f, RobberKind.Marksman, Wave: 2));
        return plan;
    }
}
