using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Gatewatch.Engine.Physics;

/// <summary>
/// Finds what each trigger overlaps after every step by querying the tree with the trigger's bounds and
/// testing the shapes exactly, then reports the changes as enter, stay and exit.
/// </summary>
internal sealed class TriggerTracker
{
    // Sized for a busy level up front: growing them would allocate in the middle of play.
    private const int Pairs = 256;

    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly List<ColliderPair> enters = new(Pairs);
    private readonly List<ColliderPair> stays = new(Pairs);
    private readonly List<ColliderPair> exits = new(Pairs);
    private HashSet<ColliderPair> current = new(Pairs);
    private HashSet<ColliderPair> previous = new(Pairs);

    /// <summary>Pairs whose collider went away between steps; their exit is reported at the next step.</summary>
    public void Forget(Collider collider)
    {
        var first = exits.Count;
        foreach (var pair in current)
            if (pair.Contains(collider)) exits.Add(pair);
        for (var i = first; i < exits.Count; i++) current.Remove(exits[i]);
    }

    public void Update(IReadOnlyList<Collider> triggers, DynamicTree tree)
    {
        (previous, current) = (current, previous);
        current.Clear();
        enters.Clear();
        stays.Clear();
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.Shape == null) continue;
            var box = trigger.Shape.WorldBoundingBox;
            candidates.Clear();
            tree.Query(candidates, box);
            for (var k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not ColliderShape shape) continue;
                var other = shape.Collider;
                if (other == trigger || !other.Registered) continue;
                // Two triggers meet once, from the one registered first.
                if (other.IsTrigger && other.Id < trigger.Id) continue;
                if (other.Body == trigger.Body && trigger.Body?.Owner != null) continue;
                if (!Overlaps(trigger.Shape, shape)) continue;
                var pair = new ColliderPair(trigger, other);
                if (!current.Add(pair)) continue;
                if (previous.Remove(pair)) stays.Add(pair);
                else enters.Add(pair);
            }
        }
        foreach (var pair in previous) exits.Add(pair);
        previous.Clear();
        Dispatch();
    }

    public void Clear()
    {
        current.Clear();
        previous.Clear();
        exits.Clear();
    }

    private void Dispatch()
    {
        Send(exits, ContactEvent.TriggerExit);
        Send(enters, ContactEvent.TriggerEnter);
        Send(stays, ContactEvent.TriggerStay);
    }

    private static void Send(List<ColliderPair> pairs, ContactEvent kind)
    {
        // Handlers may add or remove colliders; the list is ours until it is cleared.
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (kind != ContactEvent.TriggerExit && !(pair.A.Registered && pair.B.Registered)) continue;
            ContactDispatcher.Send(pair.A, kind, pair.B, default);
            ContactDispatcher.Send(pair.B, kind, pair.A, default);
        }
        pairs.Clear();
    }

    private static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }
}
