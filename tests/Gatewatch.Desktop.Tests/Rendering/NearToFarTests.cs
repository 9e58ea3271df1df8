/*
 * Checks the draw order that NearToFar gives and its choice of which shapes count as flat. Callers
 * add an index with a distance and read the entries back smallest distance first. Standing shapes
 * get their distance from SurfaceDistance, flat ones from LevelGap, and IsFlat tells the two kinds
 * apart. Equal distances must keep the order in which they were added, since a marking painted on
 * a floor has to stay after that floor.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.Tests.Rendering;

public class NearToFarTests
{
    [Fact]
    public void Standing_shapes_come_nearest_surface_first()
    {
        // The keys are centre distance less radius: 6 - 0.5 = 5.5 here, 20 - 18 = 2 for the wall
        // and 40 - 1 = 39 for the far prop.
        var order = new NearToFar();
        // 0: a small prop 6 m off; 1: a long wall whose centre is 20 m off but whose surface is 2 m off; 2: a far prop.
        order.Add(0, NearToFar.SurfaceDistance(Vector3.Zero, new Vector3(0, 0, 6), 0.5f));
        order.Add(1, NearToFar.SurfaceDistance(Vector3.Zero, new Vector3(20, 0, 0), 18f));
        order.Add(2, NearToFar.SurfaceDistance(Vector3.Zero, new Vector3(0, 0, 40), 1f));
        // These keys fall from 997 for index 3 to 898 for index 102, so the added order is the
        // reverse of the sorted one and index 3 must end up last.
        for (var i = 3; i < 103; i++) order.Add(i, 1000 - i);

        var sorted = Indices(order);

        Assert.Equal(103, sorted.Length);
        Assert.Equal([1, 0, 2, 102, 101], sorted[..5]);
        Assert.Equal(3, sorted[^1]);
    }

    [Fact]
    public void Flat_shapes_come_by_height_from_the_eye_and_those_at_one_height_keep_their_order()
    {
        // An eye 1.7 m up in a room: floor box (top at 0), tiles on it (top at 0.03), a line painted on a tile at
        // the tiles' height, the ceiling box (bottom at 4.2) and a lamp under it (bottom at 4.1).
        var order = new NearToFar();
        order.Add(0, NearToFar.LevelGap(1.7f, -0.25f, 0.25f));
        order.Add(1, NearToFar.LevelGap(1.7f, 0.015f, 0.015f));
        order.Add(2, NearToFar.LevelGap(1.7f, 0.015f, 0.015f));
        order.Add(3, NearToFar.LevelGap(1.7f, 4.45f, 0.25f));
        order.Add(4, NearToFar.LevelGap(1.7f, 4.15f, 0.05f));

        // Entries 1 and 2 tie at 1.67, so this also fails if the sort is not stable.
        Assert.Equal([1, 2, 0, 4, 3], Indices(order));

        // A cleared order can be filled again and must hold none of the five earlier entries.
        order.Clear();
        order.Add(7, 1f);
        Assert.Equal([7], Indices(order));
    }

    /// <summary>
    /// Thickness alone does not decide. The platform is thinner for its width than the table top
    /// but 0.8 thick, and is refused; the beam is only 0.08 thick but hardly wider than that. The
    /// squashed sphere is as thin as the table top, so the kind of shape counts too. Scale stands
    /// left of the rotation because System.Numerics applies the left matrix first.
    /// </summary>
    public static TheoryData<string, Shape, Matrix4x4, bool> Shapes => new()
    {
        { "road slab", Shape.Box, Matrix4x4.CreateScale(10f, 0.02f, 40f), true },
        { "lane marking", Shape.Box, Matrix4x4.CreateScale(0.15f, 0.02f, 3f), true },
        { "table top turned about y", Shape.Box, Matrix4x4.CreateScale(1.2f, 0.05f, 0.6f) * Matrix4x4.CreateRotationY(0.7f), true },
        { "round rug", Shape.Cylinder, Matrix4x4.CreateScale(2f, 0.02f, 2f), true },
        { "floor plane", Shape.Plane, Matrix4x4.CreateScale(64f, 1f, 64f), true },
        { "wall", Shape.Box, Matrix4x4.CreateScale(0.3f, 3f, 10f), false },
        { "slab stood on its side", Shape.Box, Matrix4x4.CreateScale(10f, 0.02f, 4f) * Matrix4x4.CreateRotationX(MathF.PI / 2f), false },
        { "ramp", Shape.Box, Matrix4x4.CreateScale(4f, 0.1f, 8f) * Matrix4x4.CreateRotationX(0.5f), false },
        { "plane hung on a wall", Shape.Plane, Matrix4x4.CreateScale(2f, 1f, 2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f), false },
        { "room floor", Shape.Box, Matrix4x4.CreateScale(32f, 0.5f, 66f), true },
        { "low platform", Shape.Box, Matrix4x4.CreateScale(20f, 0.8f, 20f), false },
        { "low wide building", Shape.Box, Matrix4x4.CreateScale(40f, 3f, 40f), false },
        { "narrow beam", Shape.Box, Matrix4x4.CreateScale(0.1f, 0.08f, 6f), false },
        { "squashed sphere", Shape.Sphere, Matrix4x4.CreateScale(2f, 0.05f, 2f), false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Only_thin_level_shapes_count_as_flat(string what, Shape shape, Matrix4x4 world, bool flat)
    {
        // The added move must not change the answer: flatness depends on shape, size and tilt, not
        // on place.
        Assert.True(flat == NearToFar.IsFlat(shape, world * Matrix4x4.CreateTranslation(3f, 1f, -2f)), what);
    }

    private static int[] Indices(NearToFar order)
    {
        var indices = new List<int>();
        foreach (var entry in order.Sorted()) indices.Add(entry.Index);
        return indices.ToArray();
    }
}
