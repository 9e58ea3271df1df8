using System.Numerics;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// A capsule standing on the Y axis, centred on the origin: two hemispheres joined by a cylinder.
/// The renderer's mesh generators make no capsule, so it is built here.
/// </summary>
public static class CapsuleGeometry
{
    public static MeshGeometry Build(float radius, float height, int slices, int capRings)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 2 * radius);
        ArgumentOutOfRangeException.ThrowIfLessThan(slices, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(capRings, 1);

        // Each hemisphere has capRings + 1 rows. Its equator row sits at one end of the cylinder,
        // so the side is the band between the two equators.
        var rows = 2 * (capRings + 1);
        var columns = slices + 1;
        var vertexCount = rows * columns;
        if (vertexCount > ushort.MaxValue + 1)
        {
            throw new ArgumentOutOfRangeException(nameof(slices), "too many vertices for 16-bit indices");
        }

        var halfCylinder = height / 2 - radius;
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var texCoords = new Vector2[vertexCount];
        for (var row = 0; row < rows; row++)
        {
            var top = row <= capRings;
            var step = top ? row : row - capRings - 1;
            var polar = MathF.PI / 2 * ((top ? 0 : capRings) + step) / capRings;
            var centreY = top ? halfCylinder : -halfCylinder;
            for (var column = 0; column < columns; column++)
            {
                var azimuth = 2 * MathF.PI * column / slices;
                var normal = new Vector3(
                    MathF.Sin(polar) * MathF.Cos(azimuth),
                    MathF.Cos(polar),
                    MathF.Sin(polar) * MathF.Sin(azimuth));
                var index = row * columns + column;
                normals[index] = normal;
                positions[index] = new Vector3(0, centreY, 0) + radius * normal;
                texCoords[index] = new Vector2((float)column / slices, (float)row / (rows - 1));
            }
        }

        return new MeshGeometry(positions, normals, texCoords, BuildIndices(rows, columns, capRings, halfCylinder > 0));
    }

    private static ushort[] BuildIndices(int rows, int columns, int capRings, bool hasSide)
    {
        var indices = new List<ushort>();
        for (var row = 0; row < rows - 1; row++)
        {
            // With no cylinder between the caps the two equator rows coincide.
            if (row == capRings && !hasSide)
            {
                continue;
            }

            for (var column = 0; column < columns - 1; column++)
            {
                var a = (ushort)(row * columns + column);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + columns);
                var d = (ushort)(c + 1);

                // At the poles one triangle of each quad collapses to a line; leave it out.
                if (row > 0)
                {
                    indices.AddRange([a, b, c]);
                }

                if (row < rows - 2)
                {
                    indices.AddRange([b, d, c]);
                }
            }
        }

        return indices.ToArray();
    }
}
