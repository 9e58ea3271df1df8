using System.Numerics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// How a shape's unit mesh is sized and placed in its object's space, in System.Numerics row-vector
/// order (multiply by the object's matrix after it). Boxes, spheres, cylinders and capsules take the
/// whole <c>Size</c> as their extents (diameter across, height along y); a plane takes x and z.
/// </summary>
public static class ShapeGeometry
{
    /// <summary>Capsule proportions are rounded to this step so similar capsules share one mesh.</summary>
    public const float CapsuleRatioStep = 0.25f;

    public static Matrix4x4 Local(Shape shape, Vector3 size, Vector3 offset)
    {
        var place = Matrix4x4.CreateTranslation(offset);
        return shape switch
        {
            // The cylinder mesh stands on its base; centre it like the others.
            Shape.Cylinder => Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(size) * place,
            Shape.Capsule => Matrix4x4.CreateScale(size.X, size.X, size.Z) * place,
            Shape.Plane => Matrix4x4.CreateScale(size.X, 1f, size.Z) * place,
            _ => Matrix4x4.CreateScale(size) * place,
        };
    }

    /// <summary>Height over diameter of the capsule mesh for this size: at least 1 (a sphere), in fixed steps.</summary>
    public static float CapsuleRatio(Vector3 size)
    {
        if (!(size.X > 0f)) return 1f;
        var ratio = MathF.Round(size.Y / size.X / CapsuleRatioStep) * CapsuleRatioStep;
        return MathF.Max(1f, ratio);
    }

    /// <summary>Radius, in the unit mesh's own space, of a sphere about its centre that holds it.</summary>
    public static float UnitRadius(Shape shape, float capsuleRatio) => shape switch
    {
        Shape.Capsule => 0.5f * MathF.Sqrt(2f + capsuleRatio * capsuleRatio),
        Shape.Plane => 0.7072f,
        _ => 0.8661f,
    };

    /// <summary>A sphere holding the mesh drawn with this world matrix: its centre and radius.</summary>
    public static (Vector3 Centre, float Radius) Bounds(in Matrix4x4 world, float unitRadius)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).Length();
        var y = new Vector3(world.M21, world.M22, world.M23).Length();
        var z = new Vector3(world.M31, world.M32, world.M33).Length();
        return (world.Translation, unitRadius * MathF.Max(x, MathF.Max(y, z)));
    }
}
