using System.Numerics;

namespace Gatewatch.Desktop.Rendering;

/// <summary>Triangle mesh data on the CPU, ready to be uploaded once.</summary>
public sealed record MeshGeometry(Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}
