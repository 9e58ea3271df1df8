using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Content.Props;

/// <summary>What stands about inside: desks, counters, shelves, pillars, safes and the vault's door.</summary>
public static class Furniture
{
    public static void Pillar(World world, Transform parent, Vector3 at, float height, Color color, float width = 1.2f) =>
        Block.Create(world, parent, "Pillar", at + new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, width), color);

    /// <summary>An office desk with a screen on it, along x.</summary>
    public static void Desk(World world, Transform parent, Vector3 at, Color top)
    {
        Block.Create(world, parent, "Desk", at + new Vector3(0f, 0.38f, 0f), new Vector3(1.6f, 0.76f, 0.8f), top);
        Block.Create(world, parent, "Screen", at + new Vector3(0f, 1f, 0.1f), new Vector3(0.6f, 0.4f, 0.06f), PropColors.Screen, solid: false);
    }

    /// <summary>A tall filing shelf along x or z.</summary>
    public static void Shelf(World world, Transform parent, Vector3 at, float length, bool alongX, Color color)
    {
        var size = alongX ? new Vector3(length, 2.2f, 0.6f) : new Vector3(0.6f, 2.2f, length);
        Block.Create(world, parent, "Shelf", at + new Vector3(0f, 1.1f, 0f), size, color);
        for (var level = 0; level < 3; level++)
            Block.Create(world, parent, "Files", at + new Vector3(0f, 0.45f + level * 0.65f, 0f), size * new Vector3(1.02f, 0.12f, 1.02f), PropColors.Files, solid: false);
    }

    /// <summary>A plant in a tub: it draws the eye, it stops nothing.</summary>
    public static void Plant(World world, Transform parent, Vector3 at)
    {
        Block.Create(world, parent, "Tub", at + new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f), PropColors.Concrete, solid: false);
        Block.Create(world, parent, "Leaves", at + new Vector3(0f, 1f, 0f), new Vector3(0.9f, 0.9f, 0.9f), PropColors.Leaves, solid: false);
    }

    /// <summary>Stacked bundles of cash on a pallet.</summary>
    public static void Cash(World world, Transform parent, Vector3 at)
    {
        Block.Create(world, parent, "Pallet", at + new Vector3(0f, 0.08f, 0f), new Vector3(1.2f, 0.16f, 1f), PropColors.Wood, solid: false);
        Block.Create(world, parent, "Cash", at + new Vector3(0f, 0.45f, 0f), new Vector3(1f, 0.6f, 0.8f), PropColors.Money, solid: false);
    }

    /// <summary>The round vault door, standing open against a wall that faces -z.</summary>
    public static void VaultDoor(World world, Transform parent, Vector3 at)
    {
        Block.Create(world, parent, "VaultFrame", at + new Vector3(0f, 2f, 0f), new Vector3(5f, 4f, 0.4f), PropColors.Steel, solid: false);
        Block.Create(world, parent, "VaultDoor", at + new Vector3(-3.2f, 1.9f, -1.2f), new Vector3(0.6f, 3.6f, 3.6f), PropColors.Gold, solid: false);
        Block.Create(world, parent, "VaultWheel", at + new Vector3(-3.6f, 1.9f, -1.2f), new Vector3(0.2f, 1.2f, 1.2f), PropColors.Steel, solid: false);
    }

    /// <summary>A wall of deposit boxes along x facing -z.</summary>
    public static void DepositBoxes(World world, Transform parent, Vector3 at, float length)
    {
        Block.Create(world, parent, "DepositWall", at + new Vector3(0f, 1.6f, 0f), new Vector3(length, 3.2f, 0.5f), PropColors.Steel);
        for (var row = 0; row < 4; row++)
            Block.Create(world, parent, "BoxRow", at + new Vector3(0f, 0.5f + row * 0.75f, -0.27f), new Vector3(length - 0.4f, 0.08f, 0.05f), PropColors.SteelDark, solid: false);
    }

    /// <summary>A boiler or machine block with a pipe up to the ceiling.</summary>
    public static void Machine(World world, Transform parent, Vector3 at, Color color, float ceiling)
    {
        Block.Create(world, parent, "Machine", at + new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 2.4f, 1.8f), color);
        Block.Create(world, parent, "Pipe", at + new Vector3(0.6f, (2.4f + ceiling) * 0.5f, 0f), new Vector3(0.35f, ceiling - 2.4f, 0.35f), PropColors.Pipe, solid: false);
    }
}
