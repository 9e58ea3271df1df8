using System.Numerics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// Puts a frame's opaque instances of one group in the order they are drawn: the nearest first, so pixels they
/// hide fail the depth test before they are shaded. A software rasteriser spends most of a frame shading.
/// Equally near instances keep the order they were added in. Storage is kept from frame to frame.
/// </summary>
public sealed class NearToFar
{
    private Entry[] entries = new Entry[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <param name="index">The instance, in the order instances are added.</param>
    public void Add(int index, float distance)
    {
        if (Count == entries.Length) Array.Resize(ref entries, Count * 2);
        entries[Count++] = new Entry(distance, index);
    }

    /// <summary>The instances added, nearest first.</summary>
    public ReadOnlySpan<Entry> Sorted()
    {
        Array.Sort(entries, 0, Count);
        return entries.AsSpan(0, Count);
    }

    /// <summary>How near a standing shape is: from its bounding sphere's surface, so big occluders close by come early.</summary>
    public static float SurfaceDistance(Vector3 eye, Vector3 centre, float radius) => MathF.Max(0f, Vector3.Distance(eye, centre) - radius);

    /// <summary>
    /// How near a flat shape is: the height from the eye to its face turned towards the eye. A rug comes before the
    /// floor under it and a ceiling lamp before the ceiling; pieces at one height keep their layering.
    /// </summary>
    public static float LevelGap(float eyeHeight, float centreHeight, float halfThickness) =>
        MathF.Max(0f, MathF.Abs(eyeHeight - centreHeight) - halfThickness);

    /// <summary>
    /// Whether a shape lies flat and level (a floor, a ceiling, a road, a rug, a marking): whatever stands on
    /// it or hangs from it hides it, so it is drawn after the standing shapes.
    /// </summary>
    /// <param name="world">The shape's unit mesh to world, in System.Numerics order.</param>
    public static bool IsFlat(Shape shape, in Matrix4x4 world)
    {
        var up = new Vector3(world.M21, world.M22, world.M23);
        var thickness = up.Length();
        if (!(MathF.Abs(up.Y) >= 0.95f * thickness)) return false;
        if (shape == Shape.Plane) return true;
        if (shape is not (Shape.Box or Shape.Cylinder)) return false;
        var across = MathF.Min(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        return thickness <= MaxFlatThickness && thickness <= 0.25f * across;
    }

    /// <summary>Half the height a flat shape takes up: boxes and cylinders are centred on their transform, planes have none.</summary>
    public static float HalfThickness(Shape shape, in Matrix4x4 world) =>
        shape == Shape.Plane ? 0f : 0.5f * new Vector3(world.M21, world.M22, world.M23).Length();

    /// <summary>Metres: thicker slabs, such as low platforms, stay among the standing occluders.</summary>
    private const float MaxFlatThickness = 0.6f;

    public readonly record struct Entry(float Distance, int Index) : IComparable<Entry>
    {
        public int CompareTo(Entry other)
        {
            var byDistance = Distance.CompareTo(other.Distance);
            return byDistance != 0 ? byDistance : Index.CompareTo(other.Index);
        }
    }
}
