/*
 * Checks which bounding spheres a camera's view volume keeps, for a fixed view along Z and for one
 * turned to face along X.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering;

namespace Gatewatch.Desktop.Tests.Rendering;

public class FrustumTests
{
    // At the origin looking down +Z, 60 degrees high, square picture, 0.1 to 100 m.
    private static readonly Frustum View = Frustum.ForCamera(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 1f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -1f, 1.5f, true)]
    [InlineData(0f, 0f, 150f, 1f, false)]
    [InlineData(0f, 0f, 99.5f, 1f, true)]
    [InlineData(20f, 0f, 10f, 1f, false)]
    [InlineData(6.5f, 0f, 10f, 1f, true)]
    [InlineData(0f, -20f, 10f, 1f, false)]
    public void Spheres_are_kept_when_any_part_can_be_seen(float x, float y, float z, float radius, bool expected)
    {
        // At 10 m the view is 10 * tan 30° = 5.77 m wide on either side. A centre at 6.5 lies 0.63
        // m outside the slanted plane, so a radius of 1 still reaches in.
        Assert.Equal(expected, View.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_view_turns_with_the_camera()
    {
        var east = Frustum.ForCamera(new Vector3(0, 2, 0), Vector3.UnitX, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f);

        Assert.True(east.Intersects(new Vector3(10, 2, 0), 0.5f));
        // This point lay ahead of a camera facing along Z; now it is square to the side.
        Assert.False(east.Intersects(new Vector3(0, 2, 10), 0.5f));
    }
}
