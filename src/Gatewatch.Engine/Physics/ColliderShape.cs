using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatewatch.Engine.Physics;

/// <summary>A collider's shape placed in its body's frame, remembering the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation) => Collider = collider;

    public Collider Collider { get; }
}
