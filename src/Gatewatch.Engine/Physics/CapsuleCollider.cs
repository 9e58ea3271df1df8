/*
 * Models a capsule as a segment thickened by a radius. Dimensions turns radius, height and scale
 * into both numbers for queries and physics shapes alike, and Segment places the result in the
 * world for WorldBounds and ClosestPoint.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gatewatch.Engine.Physics;

/// <summary>A capsule along the object's local Y axis; Height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; MarkGeometryChanged(); } }
    }

    public float Height
    {
        get => height;
        set { if (height != value) { height = value; MarkGeometryChanged(); } }
    }

    public override Bounds WorldBounds
    {
        get
        {
            Segment(out var a, out var b, out var r);
            return new Bounds(Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));
        }
    }

    public override Vector3 ClosestPoint(Vector3 p)
    {
        Segment(out var a, out var b, out var r);
        var q = ShapeLimits.ClosestOnSegment(p, a, b);
        var offset = p - q;
        // An inside point returns as is, which also keeps a zero offset, a point on the segment
        // itself, away from Normalize.
        return offset.LengthSquared() <= r * r ? p : q + Vector3.Normalize(offset) * r;
    }

    /// <summary>The capsule's inner segment and radius in world space.</summary>
    internal void Segment(out Vector3 a, out Vector3 b, out float r)
    {
        var scale = Transform.LossyScale;
        Dimensions(scale, out r, out var halfSegment);
        var c = Transform.TransformPoint(Center);
        var axis = Transform.Up * halfSegment;
        a = c - axis;
        b = c + axis;
    }

    internal void Dimensions(Vector3 scale, out float worldRadius, out float halfSegment)
    {
        // The cross-section must stay round, so the larger of the X and Z scales wins: radius 0.5
        // at scale (1, 1, 3) becomes 1.5.
        worldRadius = MathF.Max(MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), ShapeLimits.MinimumSize);
        // Takes one cap off half the height: 2 and 0.5 at unit scale leave 0.5, a shape length of
        // 1. Heights below two radii clamp to zero, leaving a sphere.
        halfSegment = MathF.Max(0f, MathF.Abs(height * scale.Y) * 0.5f - worldRadius);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Dimensions(scale, out var r, out var halfSegment);
        return new CapsuleShape(r, 2f * halfSegment);
    }

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        Dimensions(scale, out var r, out var halfSegment);
        var capsule = (CapsuleShape)shape;
        capsule.Radius = r;
        capsule.Length = 2f * halfSegment;
    }
}
