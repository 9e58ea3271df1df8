using System.Numerics;

namespace Gatewatch.Engine.Physics;

/// <summary>A contact between two solid colliders, as seen from one of them: the fields describe the other side.</summary>
public struct Collision
{
    public Collider Collider;
    public Rigidbody? Rigidbody;
    public Vector3 Point;

    /// <summary>Points from the other collider towards the receiver.</summary>
    public Vector3 Normal;

    /// <summary>Velocity of the receiver relative to the other side at first contact.</summary>
    public Vector3 RelativeVelocity;

    public Transform Transform;
}
