/*
 * Checks the meshes built for upright cylinders and flat discs by their geometry. A cylinder must
 * stand on its base, face outwards and close without gaps; a disc must be a fan of triangles that
 * all face up. Edges are counted through snapped, sorted keys, so vertices repeated for different
 * normals still count as one point.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering;

namespace Gatewatch.Desktop.Tests.Rendering;

public class CylinderGeometryTests
{
    [Theory]
    [InlineData(0.5f, 1f, 10)]
    [InlineData(0.2f, 3f, 3)]
    public void A_closed_cylinder_on_its_base_with_every_face_turned_outwards(float radius, float height, int slices)
    {
        var mesh = CylinderGeometry.Build(radius, height, slices);

        // The base lies at Y zero and not half the height below it, so placing a cylinder means
        // giving the point it stands on.
        Assert.Equal(0f, mesh.Positions.Min(p => p.Y), 5);
        Assert.Equal(height, mesh.Positions.Max(p => p.Y), 5);
        // An upper limit rather than equality, since a vertex in the middle of a cap lies inside
        // the radius.
        Assert.All(mesh.Positions, p => Assert.True(new Vector2(p.X, p.Z).Length() <= radius + 1e-5f));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var corners = new[] { mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]] };
            var face = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
            var centre = (corners[0] + corners[1] + corners[2]) / 3;
            // The centre of the solid serves as the inside point. A cylinder is convex, so the way
            // from there to a triangle is outward for sides and caps alike.
            var outward = centre - new Vector3(0, height / 2, 0);
            Assert.True(face.Length() > 1e-7f, $"triangle {t / 3} is degenerate");
            Assert.True(Vector3.Dot(face, outward) > 0, $"triangle {t / 3} faces inwards");
            for (var e = 0; e < 3; e++)
            {
                // The remainder wraps the last corner round to the first, which gives the
                // triangle's three edges.
                var key = Order(Snap(corners[e]), Snap(corners[(e + 1) % 3]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        // Where side and cap meet, one triangle comes from either; a missing cap would leave its
        // rim edges with a count of one.
        Assert.All(edges, edge => Assert.Equal(2, edge.Value));
    }

    [Fact]
    public void A_disc_is_a_fan_facing_up_whose_rim_lies_on_its_circle()
    {
        var mesh = CylinderGeometry.Disc(0.5f, 10);

        Assert.Equal(10, mesh.TriangleCount);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // The last vertex is left out as the hub of the fan; the others must lie exactly one
        // radius from the centre.
        Assert.All(mesh.Positions.SkipLast(1), p => Assert.Equal(0.5f, p.Length(), 5));
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            // The upward part of the cross product is twice the triangle's area, here about 0.25 *
            // sin 36° = 0.147, so the limit only catches slivers and faces turned down.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 1e-4f, $"triangle {t / 3} faces down or is degenerate");
        }
    }

    [Theory]
    [InlineData(0f, 1f, 8)]
    [InlineData(0.5f, 0f, 8)]
    [InlineData(0.5f, 1f, 2)]
    public void Refuses_impossible_shapes(float radius, float height, int slices)
    {
        // The rows fail in turn on a zero radius, a zero height, and two slices, which enclose no
        // area.
        Assert.Throws<ArgumentOutOfRangeException>(() => CylinderGeometry.Build(radius, height, slices));
    }

    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>
    /// Sorts the ends by X, then Y, then Z, so an edge has the same key whichever way a triangle
    /// runs along it.
    /// </summary>
    private static (Vector3, Vector3) Order(Vector3 a, Vector3 b) =>
        (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)) < 0 ? (a, b) : (b, a);
}
