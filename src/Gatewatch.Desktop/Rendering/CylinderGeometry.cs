using System.Numerics;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// A closed cylinder standing on the origin along +Y: a side band with round normals and two flat caps, each
/// vertex shared by its neighbours through indices, so it is shaded once per draw rather than once per triangle.
/// </summary>
public static class CylinderGeometry
{
    public static MeshGeometry Build(float radius, float height, int slices)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfLessThan(slices, 3);

        // Side: a bottom and a top row; each cap: a ring and its centre. Rows repeat the first column to close the seam.
        var columns = slices + 1;
        var capStart = 2 * columns;
        var vertexCount = capStart + 2 * (columns + 1);
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var texCoords = new Vector2[vertexCount];
        for (var column = 0; column < columns; column++)
        {
            var azimuth = 2 * MathF.PI * column / slices;
            var outward = new Vector3(MathF.Cos(azimuth), 0, MathF.Sin(azimuth));
            var u = (float)column / slices;
            Set(column, radius * outward, outward, new Vector2(u, 1));
            Set(columns + column, radius * outward + new Vector3(0, height, 0), outward, new Vector2(u, 0));
            Set(capStart + column, radius * outward, -Vector3.UnitY, new Vector2(u, 1));
            Set(capStart + columns + 1 + column, radius * outward + new Vector3(0, height, 0), Vector3.UnitY, new Vector2(u, 0));
        }

        var bottomCentre = capStart + columns;
        var topCentre = vertexCount - 1;
        Set(bottomCentre, Vector3.Zero, -Vector3.UnitY, new Vector2(0.5f, 1));
        Set(topCentre, new Vector3(0, height, 0), Vector3.UnitY, new Vector2(0.5f, 0));

        var indices = new List<ushort>(12 * slices);
        for (var column = 0; column < slices; column++)
        {
            var a = column;
            var b = column + 1;
            var c = columns + column;
            var d = c + 1;
            Add(a, c, b);
            Add(b, c, d);
            Add(bottomCentre, capStart + column, capStart + column + 1);
            Add(topCentre, capStart + columns + 2 + column, capStart + columns + 1 + column);
        }

        return new MeshGeometry(positions, normals, texCoords, indices.ToArray());

        void Set(int index, Vector3 position, Vector3 normal, Vector2 texCoord)
        {
            positions[index] = position;
            normals[index] = normal;
            texCoords[index] = texCoord;
        }

        void Add(int a, int b, int c) => indices.AddRange([(ushort)a, (ushort)b, (ushort)c]);
    }

    /// <summary>A flat round patch on the origin facing +Y: the cylinder's top cap alone, for what lies on the ground.</summary>
    public static MeshGeometry Disc(float radius, int slices)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfLessThan(slices, 3);
        var positions = new Vector3[slices + 1];
        var normals = new Vector3[slices + 1];
        var texCoords = new Vector2[slices + 1];
        var indices = new ushort[3 * slices];
        positions[slices] = Vector3.Zero;
        texCoords[slices] = new Vector2(0.5f, 0.5f);
        for (var column = 0; column < slices; column++)
        {
            var azimuth = 2 * MathF.PI * column / slices;
            var outward = new Vector3(MathF.Cos(azimuth), 0, MathF.Sin(azimuth));
            positions[column] = radius * outward;
            texCoords[column] = new Vector2(0.5f + 0.5f * outward.X, 0.5f + 0.5f * outward.Z);
            indices[3 * column] = (ushort)slices;
            indices[3 * column + 1] = (ushort)((column + 1) % slices);
            indices[3 * column + 2] = (ushort)column;
        }

        Array.Fill(normals, Vector3.UnitY);
        return new MeshGeometry(positions, normals, texCoords, indices);
    }
}
