using System.Numerics;
using Raylib_cs;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// Many copies of one mesh under one tint, drawn with a single instanced call; each copy's matrix may
/// carry its own colour (<see cref="MeshTransform.WithColor"/>). The transform array is kept and grown,
/// never rebuilt.
/// </summary>
public sealed class InstancedMeshBatch
{
    private Matrix4x4[] transforms;

    public InstancedMeshBatch(Mesh mesh, Color color, int capacity = 64)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        Mesh = mesh;
        Color = color;
        transforms = new Matrix4x4[capacity];
    }

    public Mesh Mesh { get; }
    public Color Color { get; }
    public int Count { get; private set; }

    /// <param name="transform">A matrix from <see cref="MeshTransform"/>.</param>
    public void Add(in Matrix4x4 transform)
    {
        if (Count == transforms.Length)
        {
            Array.Resize(ref transforms, transforms.Length * 2);
        }

        transforms[Count++] = transform;
    }

    /// <summary>Empties the batch, keeping its storage for the next fill.</summary>
    public void Clear() => Count = 0;

    public void Draw(LitShader instancedShader) => instancedShader.DrawInstanced(Mesh, transforms, Count, Color);
}
