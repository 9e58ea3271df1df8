using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Missions.Layouts;

/// <summary>
/// Mission 2, the Shadow's first post: a rooftop at dusk over a goods yard, the lookouts spread among
/// containers and trucks 30 to 90 m below and on two scaffold towers, the last of them coming in through the
/// far gate. The player snipes
/// from behind the parapet until the last two come up the stairs onto the roof.
/// </summary>
public static class SniperRooftop
{
    public const float RoofHeight = 9f;

    /// <summary>Tops of the yard's scaffold towers.</summary>
    public static readonly Vector3[] Towers = [new(-18f, 9f, 40f), new(20f, 10f, 58f)];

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
        // Two scaffold towers in the yard, level with the post: the marksmen up there shoot over the parapet.
        foreach (var tower in Towers)
        {
            Block.Create(world, root, "TowerDeck", tower with { Y = tower.Y - 0.15f }, new(3.2f, 0.3f, 3.2f), PropColors.Wood);
            for (var corner = 0; corner < 4; corner++)
                Block.Create(world, root, "TowerLeg", new(tower.X + (corner % 2 * 2 - 1) * 1.4f, (tower.Y - 0.3f) * 0.5f, tower.Z + (corner / 2 * 2 - 1) * 1.4f), new(0.3f, tower.Y - 0.3f, 0.3f), PropColors.Caution);
        }
        for (var side = -1; side <= 1; side += 2) Block.Create(world, root, "GatePost", new(side * 6f, 2.2f, 108f), new(0.6f, 4.4f, 0.6f), PropColors.Caution);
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
        // Sandbags on each tower's deck, on the side towards the post.
        foreach (var tower in Towers)
        {
            var towards = MathUtil.NormalizeOrZero(MathUtil.Flat(plan.PlayerSpawn - tower));
            plan.CoverSpots.Add(new(tower + towards * 0.9f, MathUtil.YawDegrees(towards), High: false, Width: 2.2f, PropColors.Dirt));
        }
        // Crates about the yard for the lookouts to duck behind between shots; the wooden ones give under fire.
        Spot[] crates = [new(new(-16f, 0f, 68f), 180f), new(new(-6f, 0f, 31f), 180f), new(new(7f, 0f, 48f), 180f), new(new(17f, 0f, 78f), 180f),
            new(new(17f, 0f, 64f), 180f), new(new(-16f, 0f, 86f), 180f), new(new(0f, 0f, 97f), 180f), new(new(-10f, 0f, 99f), 180f), new(new(10f, 0f, 100f), 180f)];
        for (var i = 0; i < crates.Length; i++)
            plan.CoverSpots.Add(new(crates[i].Position, crates[i].Yaw, High: false, Width: 2.5f, i % 3 == 0 ? PropColors.Wood : PropColors.SteelDark, Breakable: i % 3 == 0));

        plan.EnemySpots.Add(new(new(3f, 0f, 42f), 180f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(new(-9f, 0f, 54f), 180f));
        plan.EnemySpots.Add(new(new(9f, 0f, 64f), 180f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(new(-16f, 0f, 70f), 180f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(Towers[0], 200f, RobberKind.Marksman));
        plan.EnemySpots.Add(new(new(-6f, 0f, 33f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(7f, 0f, 50f), 180f, RobberKind.Marksman, Wave: 1));
        plan.EnemySpots.Add(new(new(17f, 0f, 80f), 180f, RobberKind.Gunman, Wave: 1));
        plan.EnemySpots.Add(new(new(-2f, 0f, 76f), 180f, RobberKind.Marksman, Wave: 2));
        plan.EnemySpots.Add(new(new(17f, 0f, 66f), 180f, RobberKind.Gunman, Wave: 2));
        plan.EnemySpots.Add(new(new(-16f, 0f, 88f), 180f, RobberKind.Marksman, Wave: 2));
        plan.EnemySpots.Add(new(Towers[1], 160f, RobberKind.Marksman, Wave: 2));
        // The last lookouts come in through the far gate and have the whole yard to cross.
        plan.EnemySpots.Add(new(new(0f, 0f, 100f), 180f, RobberKind.Marksman, Wave: 3));
        plan.EnemySpots.Add(new(new(-10f, 0f, 102f), 180f, RobberKind.Heavy, Wave: 3));
        plan.EnemySpots.Add(new(new(10f, 0f, 103f), 180f, RobberKind.Gunman, Wave: 3));
        plan.EnemySpots.Add(new(new(-20f, 0f, 100f), 180f, RobberKind.Marksman, Wave: 4));
        plan.EnemySpots.Add(new(new(20f, 0f, 96f), 180f, RobberKind.Marksman, Wave: 4));
        plan.EnemySpots.Add(new(new(4f, 0f, 104f), 180f, RobberKind.Gunman, Wave: 4));
        // At the end two of them come up the stairs and out of the roof shed, behind the post.
        plan.EnemySpots.Add(new(new(-5.8f, RoofHeight, -8f), 0f, RobberKind.Rusher, Wave: 5));
        plan.EnemySpots.Add(new(new(-4.2f, RoofHeight, -8f), 0f, RobberKind.Rusher, Wave: 5));
        return plan;
    }
}
