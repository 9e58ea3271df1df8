/*
 * Checks the capsule mesh builder by geometry rather than by stored vertex lists. Vertices and
 * normals are measured against the capsule's inner axis segment, triangles must wind outwards, and
 * the surface must have no holes. The same table of shapes feeds the surface and winding tests,
 * while sizes that can't form a capsule must be refused.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering;

namespace Gatewatch.Desktop.Tests.Rendering;

public class CapsuleGeometryTests
{
    /// <summary>
    /// The third row is the limiting case: its height is twice its radius, so the straight section
    /// vanishes and a sphere remains, cut into the fewest slices and rings used here.
    /// </summary>
    public static TheoryData<float, float, int, int> Shapes => new()
    {
        { 0.5f, 2f, 10, 3 },
        { 0.3f, 1.0f, 10, 3 },
        { 0.25f, 0.5f, 3, 1 },
        { 1f, 6f, 32, 8 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_vertex_lies_on_the_surface_with_an_outward_unit_normal(float radius, float height, int slices, int rings)
    {
        var mesh = CapsuleGeometry.Build(radius, height, slices, rings);

        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            var position = mesh.Positions[i];
            var axisPoint = ClosestOnAxis(position, radius, height);
            Assert.Equal(radius, Vector3.Distance(position, axisPoint), 4);
            Assert.Equal(1f, mesh.Normals[i].Length(), 4);
            // Unit length alone would also pass a normal pointing inwards. Going one radius along
            // the normal from the axis must lead back to the vertex, which settles the direction
            // too.
            Assert.True(Vector3.Distance(axisPoint + radius * mesh.Normals[i], position) < 1e-4f);
            Assert.InRange(position.Y, -height / 2 - 1e-4f, height / 2 + 1e-4f);
        }

        Assert.Equal(height / 2, mesh.Positions.Max(p => p.Y), 4);
        Assert.Equal(-height / 2, mesh.Positions.Min(p => p.Y), 4);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_face_outwards_and_none_is_degenerate(float radius, float height, int slices, int rings)
    {
        var mesh = CapsuleGeometry.Build(radius, height, slices, rings);

        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, index => Assert.InRange(index, 0, mesh.Positions.Length - 1));
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The cross product's length is twice the triangle's area, so near zero means
            // degenerate, and its direction follows the winding order of the corners.
            var face = Vector3.Cross(b - a, c - a);
            var centre = (a + b + c) / 3;
            Assert.True(face.Length() > 1e-7f, $"triangle {t / 3} is degenerate");
            // A capsule is convex, so the way from the axis to the triangle's centre is a fair
            // outward direction to compare the face with.
            Assert.True(Vector3.Dot(face, centre - ClosestOnAxis(centre, radius, height)) > 0, $"triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void A_closed_surface_gives_every_edge_two_triangles_after_merging_seams()
    {
        var mesh = CapsuleGeometry.Build(0.4f, 1.5f, 12, 4);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                // Vertices repeated along a seam may differ by rounding error. Snapping gives them
                // equal keys, without which a seam would look like an open edge.
                var from = Snap(mesh.Positions[mesh.Indices[t + e]]);
                var to = Snap(mesh.Positions[mesh.Indices[t + (e + 1) % 3]]);
                // An edge whose ends snap together has no length and bounds nothing, so it is left
                // out of the count.
                if (from == to)
                {
                    continue;
                }

                var key = Order(from, to);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        // A count of one would mean a hole, and three or more would mean overlapping faces.
        Assert.All(edges, edge => Assert.Equal(2, edge.Value));
    }

    [Theory]
    [InlineData(0f, 1f, 8, 2)]
    [InlineData(0.5f, 0.9f, 8, 2)]
    [InlineData(0.5f, 2f, 2, 2)]
    [InlineData(0.5f, 2f, 8, 0)]
    [InlineData(0.5f, 2f, 400, 200)]
    public void Refuses_impossible_shapes(float radius, float height, int slices, int rings)
    {
        // The rows fail in turn on a zero radius, a height of 0.9 below the 1.0 diameter, two
        // slices, no rings, and a mesh with too many facets.
        Assert.Throws<ArgumentOutOfRangeException>(() => CapsuleGeometry.Build(radius, height, slices, rings));
    }

    private static Vector3 ClosestOnAxis(Vector3 point, float radius, float height)
    {
        // Half the length of the straight section: radius 0.5 and height 2 give 0.5, so a point at
        // Y 0.8 is measured from the upper cap's centre at 0.5. A height below twice the radius
        // would make this negative and Math.Clamp would throw.
        var half = height / 2 - radius;
        return new Vector3(0, Math.Clamp(point.Y, -half, half), 0);
    }

    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>
    /// Neighbouring triangles run along their shared edge in opposite directions; sorting the ends
    /// gives both the same key.
    /// </summary>
    private static (Vector3, Vector3) Order(Vector3 a, Vector3 b) =>
        (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)) < 0 ? (a, b) : (b, a);
}
