using System.Numerics;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// Puts a frame's opaque instances of one group in the order they are drawn: the nearest first, so pixels they
/// hide fail the depth test before they are shaded. A software rasteriser spends most of a frame shading.
/// Storage is kept from frame to frame.
/// </summary>
public sealed class NearToFar
{
    private float[] keys = new float[64];
    private int[] indices = new int[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds an instance by its bounding sphere; how near it is counts from the sphere's surface, so big occluders close by come early.</summary>
    public void Add(int index, Vector3 eye, Vector3 centre, float radius)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref indices, Count * 2);
        }

        keys[Count] = MathF.Max(0f, Vector3.Distance(eye, centre) - radius);
        indices[Count++] = index;
    }

    /// <summary>The indices added, nearest first.</summary>
    public ReadOnlySpan<int> Sorted()
    {
        Array.Sort(keys, indices, 0, Count);
        return indices.AsSpan(0, Count);
    }

    /// <summary>
    /// Whether a shape lies flat and level (a floor, a road, a rug, a marking): whatever stands on it hides it,
    /// so it is best drawn after the rest. Such shapes keep the order they were added in, so pieces laid on one
    /// another keep their layering.
    /// </summary>
    /// <param name="world">The shape's unit mesh to world, in System.Numerics order.</param>
    public static bool IsFlat(Engine.Rendering.Shape shape, in Matrix4x4 world)
    {
        var up = new Vector3(world.M21, world.M22, world.M23);
        var thickness = up.Length();
        if (!(MathF.Abs(up.Y) >= 0.95f * thickness)) return false;
        if (shape == Engine.Rendering.Shape.Plane) return true;
        if (shape is not (Engine.Rendering.Shape.Box or Engine.Rendering.Shape.Cylinder)) return false;
        var across = MathF.Min(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        return thickness <= MaxFlatThickness && thickness <= 0.25f * across;
    }

    /// <summary>Metres: thicker slabs are kept among the occluders.</summary>
    private const float MaxFlatThickness = 0.3f;
}
