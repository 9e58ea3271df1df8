/*
 * Pins the matrix layout that MeshTransform hands to the renderer. The cases put a local point
 * through Compose's matrix by hand, as a column vector, so a transposed matrix or a wrong order of
 * scale, turn and move gives a different world point. The colour test then checks that WithColor
 * uses only the cells of the bottom row, which carry no transform.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering;

namespace Gatewatch.Desktop.Tests.Rendering;

public class MeshTransformTests
{
    /// <summary>
    /// In the fourth case (1, 0, 0) is scaled to (2, 0, 0), turned half round to (-2, 0, 0) and
    /// moved by (1, 2, 3) to (-1, 2, 3).
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> Cases => new()
    {
        // position, yaw, scale, local point, expected world point
        { new Vector3(5, 0, -2), 0, Vector3.One, Vector3.Zero, new Vector3(5, 0, -2) },
        { Vector3.Zero, 0, new Vector3(2, 3, 4), Vector3.One, new Vector3(2, 3, 4) },
        { Vector3.Zero, MathF.PI / 2, Vector3.One, Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(1, 2, 3), MathF.PI, new Vector3(2, 1, 1), Vector3.UnitX, new Vector3(-1, 2, 3) },
        { new Vector3(0, 1, 0), MathF.PI / 2, new Vector3(1, 1, 3), Vector3.UnitZ, new Vector3(3, 1, 0) },
    };

    // The renderer multiplies column vectors: world = M * (x, y, z, 1), translation in the last column.
    [Theory]
    [MemberData(nameof(Cases))]
    public void Scales_then_turns_then_moves_for_column_vector_maths(
        Vector3 position, float yaw, Vector3 scale, Vector3 local, Vector3 expected)
    {
        var m = MeshTransform.Compose(position, yaw, scale);

        var world = new Vector3(
            m.M11 * local.X + m.M12 * local.Y + m.M13 * local.Z + m.M14,
            m.M21 * local.X + m.M22 * local.Y + m.M23 * local.Z + m.M24,
            m.M31 * local.X + m.M32 * local.Y + m.M33 * local.Z + m.M34);

        Assert.True(Vector3.Distance(expected, world) < 1e-5f, $"expected {expected}, got {world}");
        Assert.Equal(new Vector4(0, 0, 0, 1), new Vector4(m.M41, m.M42, m.M43, m.M44));
    }

    [Fact]
    public void A_colour_rides_in_the_bottom_row_and_leaves_the_transform_alone()
    {
        var m = MeshTransform.Compose(new Vector3(1, 2, 3), 0.7f, new Vector3(2, 1, 1));

        var coloured = MeshTransform.WithColor(m, new Engine.Color(0.2f, 2.6f, -1f, 0.5f));

        // Channels are clamped to 0..1, so 2.6 becomes 1 and -1 becomes 0. M44 stays 1: the alpha
        // of 0.5 is not stored.
        Assert.Equal(new Vector4(0.2f, 1f, 0f, 1f), new Vector4(coloured.M41, coloured.M42, coloured.M43, coloured.M44));
        // With the colour cells back at zero, equality covers the whole matrix.
        coloured.M41 = coloured.M42 = coloured.M43 = 0f;
        Assert.Equal(m, coloured);
    }
}
