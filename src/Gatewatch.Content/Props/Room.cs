using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Content.Props;

/// <summary>
/// The shell of an indoor place: a floor, four walls and a ceiling over the rectangle from <c>min</c> to
/// <c>max</c> (x and z), with a skirting strip and ceiling lamps so the walls read as walls.
/// </summary>
public static class Room
{
    public static void Shell(World world, Transform parent, Vector2 min, Vector2 max, float height, Color floor, Color walls, Color ceiling, Color lamps)
    {
        var centre = (min + max) * 0.5f;
        var size = max - min;
        Block.Create(world, parent, "Floor", new Vector3(centre.X, -0.25f, centre.Y), new Vector3(size.X, 0.5f, size.Y), floor);
        Block.Create(world, parent, "Ceiling", new Vector3(centre.X, height + 0.25f, centre.Y), new Vector3(size.X, 0.5f, size.Y), ceiling, solid: false);
        Wall(world, parent, new Vector3(min.X - 0.5f, 0f, centre.Y), new Vector3(1f, height, size.Y + 2f), walls);
        Wall(world, parent, new Vector3(max.X + 0.5f, 0f, centre.Y), new Vector3(1f, height, size.Y + 2f), walls);
        Wall(world, parent, new Vector3(centre.X, 0f, min.Y - 0.5f), new Vector3(size.X + 2f, height, 1f), walls);
        Wall(world, parent, new Vector3(centre.X, 0f, max.Y + 0.5f), new Vector3(size.X + 2f, height, 1f), walls);
        for (var x = min.X + 4f; x < max.X - 2f; x += 8f)
            for (var z = min.Y + 4f; z < max.Y - 2f; z += 8f)
                Block.Create(world, parent, "CeilingLamp", new Vector3(x, height - 0.05f, z), new Vector3(2.4f, 0.1f, 0.5f), lamps, solid: false);
    }

    /// <summary>A wall standing on the floor, with a darker skirting strip along its foot.</summary>
    public static void Wall(World world, Transform parent, Vector3 foot, Vector3 size, Color color)
    {
        Block.Create(world, parent, "Wall", foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color);
        Block.Create(world, parent, "Skirting", foot + new Vector3(0f, 0.1f, 0f), size + new Vector3(0.06f, -size.Y + 0.2f, 0.06f), color * new Color(0.6f, 0.6f, 0.6f), solid: false);
    }
}
