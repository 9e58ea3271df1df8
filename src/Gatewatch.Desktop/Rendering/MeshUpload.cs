using System.Numerics;
using Raylib_cs;

namespace Gatewatch.Desktop.Rendering;

/// <summary>Copies CPU geometry into the renderer's own memory and uploads it to the GPU.</summary>
public static unsafe class MeshUpload
{
    public static Mesh Upload(MeshGeometry geometry)
    {
        var vertexCount = geometry.Positions.Length;
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = geometry.TriangleCount,
            // UnloadMesh frees these with the renderer's allocator, so they must come from it.
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * sizeof(Vector3))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * sizeof(Vector3))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * sizeof(Vector2))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(geometry.Indices.Length * sizeof(ushort))),
        };

        geometry.Positions.CopyTo(new Span<Vector3>(mesh.Vertices, vertexCount));
        geometry.Normals.CopyTo(new Span<Vector3>(mesh.Normals, vertexCount));
        geometry.TexCoords.CopyTo(new Span<Vector2>(mesh.TexCoords, vertexCount));
        geometry.Indices.CopyTo(new Span<ushort>(mesh.Indices, geometry.Indices.Length));

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
