using System.Numerics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// The moving shapes and character limbs of one frame, gathered per (shape, proportions, opacity, detail) and
/// drawn as one instanced call per group, each instance in its own colour: a crowd of figures costs a
/// handful of draws, not one per limb or per colour.
/// The groups keep their storage from frame to frame.
/// </summary>
public sealed class MovingBatches
{
    private readonly Dictionary<(Shape Shape, float Ratio, float Alpha, MeshDetail Detail), InstancedMeshBatch> groups = new();
    private readonly List<InstancedMeshBatch> order = new();

    public int Count { get; private set; }

    public void Clear()
    {
        foreach (var group in order)
        {
            group.Clear();
        }

        Count = 0;
    }

    /// <param name="world">The shape's world matrix in System.Numerics order.</param>
    /// <param name="detail">The tessellation it is drawn with: fewer triangles for a far-away character.</param>
    public void Add(PrimitiveMeshes meshes, Shape shape, float ratio, Engine.Color color, in Matrix4x4 world, MeshDetail detail = MeshDetail.Fine)
    {
        // Only round shapes come in tessellations; boxes of every detail share one draw.
        var tessellation = shape is Shape.Sphere or Shape.Capsule ? detail : MeshDetail.Fine;
        var key = (shape, ratio, color.A, tessellation);
        if (!groups.TryGetValue(key, out var group))
        {
            group = new InstancedMeshBatch(StaticBatches.MeshFor(meshes, shape, ratio, tessellation), StaticBatches.Opacity(color.A));
            groups.Add(key, group);
            order.Add(group);
        }

        group.Add(MeshTransform.WithColor(MeshTransform.FromNumerics(world), color));
        Count++;
    }

    public void Draw(LitShader instanced)
    {
        foreach (var group in order)
        {
            group.Draw(instanced);
        }
    }
}
