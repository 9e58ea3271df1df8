using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Content.Props;

/// <summary>
/// What makes a flat ground read as street, yard or hall: paving slabs, kerbs and painted lines. All of it
/// only draws; every colour is one instanced draw however many pieces it has.
/// </summary>
public static class GroundDressing
{
    public const float SlabHeight = 0.03f;
    public const float PaintHeight = 0.04f;

    /// <summary>
    /// Square slabs of side <paramref name="tile"/> with a gap between them, over the rectangle from
    /// <paramref name="min"/> to <paramref name="max"/> (x and z) on the ground, alternating two colours as a
    /// checkerboard or in rows along z.
    /// </summary>
    public static void Slabs(World world, Transform parent, string name, Vector2 min, Vector2 max, float tile, float gap, Color first, Color second, bool checker = true)
    {
        var columns = Math.Max(1, (int)MathF.Floor((max.X - min.X) / tile));
        var rows = Math.Max(1, (int)MathF.Floor((max.Y - min.Y) / tile));
        var size = new Vector3(tile - gap, SlabHeight, tile - gap);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var odd = checker ? (row + column) % 2 == 1 : row % 2 == 1;
                var centre = new Vector3(min.X + (column + 0.5f) * tile, SlabHeight * 0.5f, min.Y + (row + 0.5f) * tile);
                Block.Create(world, parent, name, centre, size, odd ? second : first, solid: false);
            }
        }
    }

    /// <summary>A kerb stone edging a road along z at <paramref name="x"/>.</summary>
    public static void Kerb(World world, Transform parent, float x, float fromZ, float toZ, Color color) =>
        Block.Create(world, parent, "Kerb", new Vector3(x, 0.08f, (fromZ + toZ) * 0.5f), new Vector3(0.3f, 0.16f, toZ - fromZ), color, solid: false);

    /// <summary>An unbroken painted line along z.</summary>
    public static void Line(World world, Transform parent, float x, float fromZ, float toZ, float width, Color color) =>
        Block.Create(world, parent, "Line", new Vector3(x, PaintHeight * 0.5f, (fromZ + toZ) * 0.5f), new Vector3(width, PaintHeight, toZ - fromZ), color, solid: false);

    /// <summary>Zebra stripes across a road of the given width, centred on x = 0 at <paramref name="z"/>.</summary>
    public static void Crossing(World world, Transform parent, float z, float roadWidth, Color color)
    {
        var stripes = (int)MathF.Floor(roadWidth / 1.1f);
        var first = -(stripes - 1) * 0.55f;
        for (var i = 0; i < stripes; i++)
        {
            Block.Create(world, parent, "Crossing", new Vector3(first + i * 1.1f, PaintHeight * 0.5f, z), new Vector3(0.55f, PaintHeight, 3f), color, solid: false);
        }
    }
}
