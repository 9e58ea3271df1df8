namespace Gatewatch.Engine.Physics;

/// <summary>
/// The bodies and colliders that follow one transform. A change to the transform queues these links, so a
/// sync visits only what moved, never the still and static rest of the level.
/// </summary>
internal sealed class TransformLinks(Transform transform, BodyRegistry registry)
{
    public Transform Transform { get; } = transform;
    public List<PhysicsBody> Bodies { get; } = new(1);
    public List<Collider> Colliders { get; } = new(1);
    public bool Queued { get; set; }
    public bool IsEmpty => Bodies.Count == 0 && Colliders.Count == 0;

    public void Moved()
    {
        if (Queued) return;
        Queued = true;
        registry.QueueMoved(this);
    }
}
