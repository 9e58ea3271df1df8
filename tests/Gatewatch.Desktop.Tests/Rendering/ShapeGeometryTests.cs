/*
 * Checks how ShapeGeometry places, proportions and bounds the unit meshes. The meshes do not share
 * an origin, so Local has to even that out before a shape's size and offset mean the same for each
 * of the tested kinds.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.Tests.Rendering;

public class ShapeGeometryTests
{
    /// <summary>
    /// The box mesh spans -0.5 to 0.5 in height and the cylinder mesh 0 to 1. At height 2 and
    /// offset 3, both must reach from 2 to 4.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box, -0.5f, 0.5f)]
    [InlineData(Shape.Cylinder, 0f, 1f)]
    public void Shapes_are_centred_on_their_offset(Shape shape, float meshBottom, float meshTop)
    {
        var local = ShapeGeometry.Local(shape, new Vector3(1, 2, 1), new Vector3(0, 3, 0));

        Assert.Equal(2f, Vector3.Transform(new Vector3(0, meshBottom, 0), local).Y, 4);
        Assert.Equal(4f, Vector3.Transform(new Vector3(0, meshTop, 0), local).Y, 4);
    }

    /// <summary>
    /// The ratio is height over diameter: 0.8 / 0.3 = 2.67 comes out as 2.75, 0.3 / 0.5 = 0.6 is
    /// raised to 1, and a zero diameter gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.9f, 4.5f)]
    [InlineData(0.5f, 0.3f, 1f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.3f, 0.8f, 2.75f)]
    public void Capsule_proportions_come_in_steps_and_never_below_a_sphere(float diameter, float height, float expected)
    {
        Assert.Equal(expected, ShapeGeometry.CapsuleRatio(new Vector3(diameter, height, diameter)), 4);
    }

    [Fact]
    public void Bounds_grow_with_the_largest_scale_and_follow_the_translation()
    {
        var world = Matrix4x4.CreateScale(1, 4, 2) * Matrix4x4.CreateTranslation(5, 0, 0);

        var (centre, radius) = ShapeGeometry.Bounds(world, ShapeGeometry.UnitRadius(Shape.Box, 0));

        Assert.Equal(new Vector3(5, 0, 0), centre);
        // 0.8661 is about half the diagonal of a unit cube; the largest scale, 4, stretches it so
        // the sphere holds the box at any turn.
        Assert.Equal(4f * 0.8661f, radius, 3);
    }
}
