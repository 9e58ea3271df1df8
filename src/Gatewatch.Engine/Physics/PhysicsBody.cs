using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Gatewatch.Engine.Physics;

/// <summary>One simulated body and the colliders whose shapes it carries.</summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JRigidBody jitter, Transform transform, Rigidbody? owner, Collider? solo)
    {
        Jitter = jitter;
        Transform = transform;
        Owner = owner;
        Solo = solo;
    }

    public JRigidBody Jitter { get; }

    /// <summary>The transform the body follows (or drives, when dynamic).</summary>
    public Transform Transform { get; }

    /// <summary>The component that made the body; null for a static collider's or a character's own body.</summary>
    public Rigidbody? Owner { get; }

    /// <summary>The single collider of a static or character body.</summary>
    public Collider? Solo { get; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>Transform version last pushed to or pulled from the body.</summary>
    public int SyncedVersion { get; set; } = -1;
}
