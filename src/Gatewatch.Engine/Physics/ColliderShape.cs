using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatewatch.Engine.Physics;

/// <summary>A collider's shape placed in its body's frame, remembering the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    private readonly CapsuleShape? capsule;

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Collider = collider;
        capsule = shape as CapsuleShape;
    }

    public Collider Collider { get; }

    /// <summary>
    /// Rays are tested against the untransformed shape, whose exact test is much cheaper than the general one;
    /// the placement here is only a rotation and a translation.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var rotation = Transformation;
        var localOrigin = JVector.TransposedTransform(origin - Translation, rotation);
        var localDirection = JVector.TransposedTransform(direction, rotation);
        bool hit;
        if (capsule != null)
        {
            hit = CapsuleRay.Cast(localOrigin.ToNumerics(), localDirection.ToNumerics(), capsule.Length * 0.5f, capsule.Radius,
                out var n, out lambda);
            normal = n.ToJ();
        }
        else
        {
            hit = OriginalShape.LocalRayCast(localOrigin, localDirection, out normal, out lambda);
        }
        if (hit) normal = JVector.Transform(normal, rotation);
        return hit;
    }
}
