/*
 * Keeps a sphere collider's local radius in step with its world-space queries and its physics
 * shape. Queries read the transform live, while the shape takes its radius from the scale passed
 * to CreateShape or ResizeShape. Setting a different Radius only marks the geometry changed.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gatewatch.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; MarkGeometryChanged(); } }
    }

    /// <summary>Radius after the object's scale: the largest axis wins, so the sphere stays round.</summary>
    public float WorldRadius => MathF.Abs(radius) * MaxAbs(Transform.LossyScale);

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public override Bounds WorldBounds => Bounds.FromCenterSize(WorldCenter, new Vector3(2f * WorldRadius));

    public override Vector3 ClosestPoint(Vector3 p)
    {
        var c = WorldCenter;
        var offset = p - c;
        var r = WorldRadius;
        // A point inside comes back unchanged, which also keeps a zero offset away from Normalize.
        // With radius 2 around the origin, (5, 0, 0) gives (2, 0, 0).
        return offset.LengthSquared() <= r * r ? p : c + Vector3.Normalize(offset) * r;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(ShapeRadius(scale));

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((SphereShape)shape).Radius = ShapeRadius(scale);

    /// <summary>
    /// The floor applies to the solver's shape only; WorldRadius can still be 0.
    /// </summary>
    private float ShapeRadius(Vector3 scale) => MathF.Max(MathF.Abs(radius) * MaxAbs(scale), ShapeLimits.MinimumSize);
}
