/*
 * Models an oriented box from its size and scale. World queries read the live transform through
 * HalfExtents, while the physics shape is built and resized through ShapeSize from the scale
 * passed in. Both take absolute values, so mirrored scales still give positive lengths.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gatewatch.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set { if (size != value) { size = value; MarkGeometryChanged(); } }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var rotation = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            var e = HalfExtents;
            // Sums the absolute reach of the three rotated half edges per world axis: a unit cube
            // turned 45 degrees about Y reaches about 0.707 along X and Z.
            var extents = new Vector3(
                MathF.Abs(rotation.M11) * e.X + MathF.Abs(rotation.M21) * e.Y + MathF.Abs(rotation.M31) * e.Z,
                MathF.Abs(rotation.M12) * e.X + MathF.Abs(rotation.M22) * e.Y + MathF.Abs(rotation.M32) * e.Z,
                MathF.Abs(rotation.M13) * e.X + MathF.Abs(rotation.M23) * e.Y + MathF.Abs(rotation.M33) * e.Z);
            var c = Transform.TransformPoint(Center);
            return new Bounds(c - extents, c + extents);
        }
    }

    private Vector3 HalfExtents => Vector3.Abs(size * Transform.LossyScale) * 0.5f;

    public override Vector3 ClosestPoint(Vector3 p)
    {
        var rotation = Transform.Rotation;
        var c = Transform.TransformPoint(Center);
        // The conjugate undoes the unit rotation, letting the clamp work along the box's own axes.
        var local = Vector3.Transform(p - c, Quaternion.Conjugate(rotation));
        var e = HalfExtents;
        return c + Vector3.Transform(Vector3.Clamp(local, -e, e), rotation);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(ShapeSize(scale).ToJ());

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((BoxShape)shape).Size = ShapeSize(scale).ToJ();

    /// <summary>
    /// Floors each edge, so a zero scale still gives the minimum size.
    /// </summary>
    private Vector3 ShapeSize(Vector3 scale) => Vector3.Max(Vector3.Abs(size * scale), new Vector3(ShapeLimits.MinimumSize));
}
