using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Gatewatch.Engine.Physics;

/// <summary>
/// Turns the solver's contact pairs into collision enter and exit. Pairs begun or ended during a step are
/// reported after it; a pair loses its collider silently when a body or shape is removed, so those are ended here.
/// </summary>
internal sealed class CollisionTracker
{
    private readonly BodyRegistry registry;
    private readonly Action<Arbiter> onBegin;
    private readonly Action<Arbiter> onEnd;
    // Sized for a busy level up front: growing them would allocate in the middle of play.
    private const int Pairs = 256;

    private readonly List<(Arbiter Arbiter, Vector3 RelativeVelocity)> begun = new(Pairs);
    private readonly List<(Arbiter Arbiter, Vector3 RelativeVelocity)> starting = new(Pairs);
    private readonly Dictionary<Arbiter, ColliderPair> active = new(Pairs);
    private readonly List<ColliderPair> ended = new(Pairs);
    private readonly List<Arbiter> scratch = new(Pairs);

    public CollisionTracker(BodyRegistry registry)
    {
        this.registry = registry;
        onBegin = OnBegin;
        onEnd = OnEnd;
    }

    public void Watch(JRigidBody body)
    {
        body.BeginCollide += onBegin;
        body.EndCollide += onEnd;
    }

    public void Unwatch(JRigidBody body)
    {
        body.BeginCollide -= onBegin;
        body.EndCollide -= onEnd;
    }

    public void Forget(Collider collider)
    {
        scratch.Clear();
        foreach (var entry in active)
            if (entry.Value.Contains(collider)) scratch.Add(entry.Key);
        foreach (var arbiter in scratch)
        {
            ended.Add(active[arbiter]);
            active.Remove(arbiter);
        }
        scratch.Clear();
        for (var i = begun.Count - 1; i >= 0; i--)
            if (PairOf(begun[i].Arbiter) is { } pair && pair.Contains(collider)) begun.RemoveAt(i);
    }

    /// <summary>After a step: reports the pairs that ended, then the new ones with their first contact.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < ended.Count; i++)
        {
            var pair = ended[i];
            var collision = default(Collision);
            Describe(ref collision, pair.B, Vector3.Zero, Vector3.Zero, Vector3.Zero);
            ContactDispatcher.Send(pair.A, ContactEvent.CollisionExit, pair.B, collision);
            Describe(ref collision, pair.A, Vector3.Zero, Vector3.Zero, Vector3.Zero);
            ContactDispatcher.Send(pair.B, ContactEvent.CollisionExit, pair.A, collision);
        }
        ended.Clear();

        starting.Clear();
        starting.AddRange(begun);
        begun.Clear();
        foreach (var (arbiter, relativeVelocity) in starting)
        {
            if (active.ContainsKey(arbiter) || !Resolve(arbiter, out var first, out var second)) continue;
            active[arbiter] = new ColliderPair(first, second);
            SendEnter(arbiter, first, second, relativeVelocity);
        }
        starting.Clear();
    }

    public void Clear()
    {
        begun.Clear();
        active.Clear();
        ended.Clear();
    }

    /// <summary>Called inside the step, before the solver changes the velocities, so the impact speed is kept.</summary>
    private void OnBegin(Arbiter arbiter)
    {
        for (var i = 0; i < begun.Count; i++)
            if (begun[i].Arbiter == arbiter) return;
        begun.Add((arbiter, (arbiter.Body1.Velocity - arbiter.Body2.Velocity).ToNumerics()));
    }

    private void OnEnd(Arbiter arbiter)
    {
        // The arbiter may be reused after this call, so the pair is resolved now.
        if (active.Remove(arbiter, out var pair))
        {
            ended.Add(pair);
            return;
        }
        for (var i = begun.Count - 1; i >= 0; i--)
            if (begun[i].Arbiter == arbiter) begun.RemoveAt(i);
    }

    private ColliderPair? PairOf(Arbiter arbiter) =>
        Resolve(arbiter, out var first, out var second) ? new ColliderPair(first, second) : null;

    /// <summary>The colliders of the pair, the one on the arbiter's first body first.</summary>
    private bool Resolve(Arbiter arbiter, out Collider first, out Collider second)
    {
        ref var data = ref arbiter.Handle.Data;
        var a = registry.ShapeById(data.Key.Key1);
        var b = registry.ShapeById(data.Key.Key2);
        first = second = null!;
        if (a == null || b == null) return false;
        var swap = a.RigidBody != arbiter.Body1;
        first = swap ? b.Collider : a.Collider;
        second = swap ? a.Collider : b.Collider;
        return true;
    }

    private static void SendEnter(Arbiter arbiter, Collider first, Collider second, Vector3 relativeVelocity)
    {
        ref var data = ref arbiter.Handle.Data;
        var body1 = arbiter.Body1;
        var normal = data.Contact0.Normal.ToNumerics();
        var point = (body1.Position + data.Contact0.RelativePosition1).ToNumerics();
        // The solver's normal pushes body 2 away from body 1, so it points from body 1 into body 2.
        var collision = default(Collision);
        Describe(ref collision, second, point, -normal, relativeVelocity);
        ContactDispatcher.Send(first, ContactEvent.CollisionEnter, second, collision);
        Describe(ref collision, first, point, normal, -relativeVelocity);
        ContactDispatcher.Send(second, ContactEvent.CollisionEnter, first, collision);
    }

    private static void Describe(ref Collision collision, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        collision.Collider = other;
        collision.Rigidbody = other.Body?.Owner ?? other.AttachedRigidbody;
        collision.Transform = other.Transform;
        collision.Point = point;
        collision.Normal = normal;
        collision.RelativeVelocity = relativeVelocity;
    }
}
