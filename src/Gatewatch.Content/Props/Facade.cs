using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Content.Props;

/// <summary>A building seen from the street: a solid block with rows of windows and a shop front on the side it faces.</summary>
public static class Facade
{
    /// <summary>
    /// A block of the given footprint and height whose front faces along <paramref name="facing"/> (+1: towards +x,
    /// -1: towards -x), with windows every 3 m up and a glass shop front with an awning at street level.
    /// </summary>
    public static void Building(World world, Transform parent, Vector3 centre, Vector3 size, Color wall, Color glass, Color awning, float facing, bool shop = true)
    {
        Block.Create(world, parent, "Building", new Vector3(centre.X, size.Y * 0.5f, centre.Z), size, wall);
        var front = centre.X + facing * (size.X * 0.5f + 0.05f);
        for (var floor = 1; floor * 3f + 2f < size.Y; floor++)
            Block.Create(world, parent, "Windows", new Vector3(front, floor * 3f + 1.2f, centre.Z), new Vector3(0.1f, 1.3f, size.Z - 2f), glass, solid: false);
        if (!shop) return;
        Block.Create(world, parent, "ShopWindow", new Vector3(front, 1.5f, centre.Z), new Vector3(0.1f, 2.2f, size.Z - 4f), glass, solid: false);
        Block.Create(world, parent, "Awning", new Vector3(front + facing * 0.8f, 3.1f, centre.Z), new Vector3(1.6f, 0.15f, size.Z - 3f), awning, solid: false);
    }

    /// <summary>A row of buildings along z on one side of a street, alternating wall colours and heights.</summary>
    public static void Row(World world, Transform parent, float x, float fromZ, float toZ, float depth, float facing, Color[] walls, Color glass, Color awning, float baseHeight)
    {
        var i = 0;
        for (var z = fromZ; z < toZ - 1f; z += 13f, i++)
        {
            var length = MathF.Min(13f, toZ - z);
            var height = baseHeight + (i * 3 % 5) * 2f;
            Building(world, parent, new Vector3(x, 0f, z + length * 0.5f), new Vector3(depth, height, length - 0.4f), walls[i % walls.Length], glass, awning, facing);
        }
    }
}
