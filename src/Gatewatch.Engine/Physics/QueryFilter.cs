using Jitter2.Collision;

namespace Gatewatch.Engine.Physics;

/// <summary>
/// The layer, trigger and self filters of the query being run, with its tree callbacks made once so
/// queries allocate nothing.
/// </summary>
internal sealed class QueryFilter
{
    public QueryFilter()
    {
        RayPre = Accepts;
        SweepPre = Accepts;
    }

    public int LayerMask { get; private set; } = Physics.LayerMask.All;
    public TriggerMode Triggers { get; private set; }

    /// <summary>A body whose shapes the query skips, such as a character's own capsule.</summary>
    public PhysicsBody? Ignore { get; private set; }

    public DynamicTree.RayCastFilterPre RayPre { get; }
    public DynamicTree.SweepCastFilterPre SweepPre { get; }

    public void Set(int layerMask, TriggerMode triggers, PhysicsBody? ignore = null)
    {
        LayerMask = layerMask;
        Triggers = triggers;
        Ignore = ignore;
    }

    public bool Accepts(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && Accepts(shape.Collider);

    public bool Accepts(Collider c) =>
        c.Registered &&
        (Triggers == TriggerMode.Collide || !c.IsTrigger) &&
        Physics.LayerMask.Contains(LayerMask, c.SceneObject.Layer) &&
        (Ignore == null || c.Body != Ignore);
}
