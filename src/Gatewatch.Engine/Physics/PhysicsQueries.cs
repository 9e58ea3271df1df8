/*
 * Answers spatial questions by letting the physics tree find shapes and turning what it reports
 * into RaycastHit values or colliders. Each cast or overlap test first sets the one shared filter,
 * which the tree callbacks then read, and hits are written by Fill. The filter, probe sphere,
 * candidate list and RaycastAll fields are reused between calls, so one query must finish before
 * the next starts on the same instance. Nothing here syncs transforms: PhysicsWorld does that
 * before it forwards a query, and a direct caller must see to it.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatewatch.Engine.Physics;

/// <summary>Ray casts, sweeps and overlap tests against the tree of every collider shape.</summary>
internal sealed class PhysicsQueries
{
    private readonly DynamicTree tree;
    private readonly QueryFilter filter = new();
    private readonly DynamicTree.RayCastFilterPost collectRay;
    private readonly DynamicTree.RayCastFilterPost skipInside;
    private readonly DynamicTree.SweepCastFilterPost skipStartOverlap;
    // Sized for a crowded spot, so no query grows it during play.
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly SphereShape probe = new(1f);
    /// <summary>
    /// The caller's array, held only while RaycastAll runs so that Collect can write into it.
    /// </summary>
    private RaycastHit[] collected = [];
    private int collectedCount;
    private Vector3 castOrigin;
    private Vector3 castDirection;
    private float castLimit;

    public PhysicsQueries(DynamicTree tree)
    {
        this.tree = tree;
        collectRay = Collect;
        skipInside = static r => r.Lambda > 0f;
        skipStartOverlap = static r => r.Lambda > 0f;
    }

    public QueryFilter Filter => filter;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, TriggerMode triggers)
    {
        hit = default;
        // The negated comparison also refuses a NaN distance; positive infinity passes and leaves
        // the ray unlimited.
        if (!Normalize(direction, out var dir) || !(maxDistance > 0f)) return false;
        filter.Set(layerMask, triggers);
        // A ray that starts inside a collider does not hit it, so a muzzle inside its owner's capsule still fires out.
        if (!tree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, filter.RayPre, skipInside, out var proxy, out var normal, out var lambda))
            return false;
        // Since dir has unit length, lambda is the distance: origin (0, 1, 0), dir (0, 0, 1) and
        // lambda 3 give the point (0, 1, 3).
        Fill(ref hit, (ColliderShape)proxy!, origin + dir * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>
    /// Runs one tree cast whose post filter, Collect, stores each hit and then refuses it, so the
    /// cast goes on past it. The cast's own result is discarded; the answer is what Collect left in
    /// the array. Entries beyond the returned count keep their old contents.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, TriggerMode triggers)
    {
        if (results.Length == 0 || !Normalize(direction, out var dir) || !(maxDistance > 0f)) return 0;
        filter.Set(layerMask, triggers);
        collected = results;
        collectedCount = 0;
        castOrigin = origin;
        castDirection = dir;
        castLimit = maxDistance;
        tree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, filter.RayPre, collectRay, out _, out _, out _);
        // Drops the reference so the caller's array is not kept alive between queries.
        collected = [];
        return collectedCount;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, TriggerMode triggers, PhysicsBody? ignore = null)
    {
        hit = default;
        if (!Normalize(direction, out var dir) || !(maxDistance > 0f)) return false;
        filter.Set(layerMask, triggers, ignore);
        var position = origin.ToJ();
        var sweep = dir.ToJ();
        // Like rays, a sphere cast ignores what it starts inside, so a camera cast from a character's head sees past it.
        if (!tree.SweepCastSphere(MathF.Max(radius, ShapeLimits.MinimumSize), position, sweep, maxDistance, filter.SweepPre, skipStartOverlap,
                out var proxy, out _, out var pointB, out var normal, out var lambda))
            return false;
        // The sweep's normal is negated so that the hit normal faces back towards the sphere, as a
        // ray's does.
        Fill(ref hit, (ColliderShape)proxy!, pointB.ToNumerics(), -normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Sweeps an upright capsule, reporting the first solid collider it meets.</summary>
    public bool CapsuleCast(Vector3 center, float radius, float halfSegment, Vector3 direction, float distance, PhysicsBody? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!Normalize(direction, out var dir) || !(distance > 0f)) return false;
        filter.Set(LayerMask.All, TriggerMode.Ignore, ignore);
        var orientation = JQuaternion.Identity;
        var position = center.ToJ();
        var sweep = dir.ToJ();
        // With null in place of skipStartOverlap, a collider the capsule already overlaps at the
        // start is not filtered out, unlike in SphereCast.
        if (!tree.SweepCastCapsule(radius, halfSegment, orientation, position, sweep, distance, filter.SweepPre, null,
                out var proxy, out _, out var pointB, out var normal, out var lambda))
            return false;
        Fill(ref hit, (ColliderShape)proxy!, pointB.ToNumerics(), -normal.ToNumerics(), lambda);
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask, TriggerMode triggers)
    {
        if (results.Length == 0) return 0;
        filter.Set(layerMask, triggers);
        var r = MathF.Max(radius, ShapeLimits.MinimumSize);
        probe.Radius = r;
        var c = center.ToJ();
        var box = new JBoundingBox(c - new JVector(r), c + new JVector(r));
        candidates.Clear();
        tree.Query(candidates, box);
        var count = 0;
        var identity = JQuaternion.Identity;
        // Stops once results is full, so which colliders are kept then depends on the tree's
        // order, not on distance.
        for (var i = 0; i < candidates.Count && count < results.Length; i++)
        {
            // The box query takes no filter, so layer, trigger and registration rules are applied
            // here, before the costlier exact test.
            if (candidates[i] is not ColliderShape shape || !filter.Accepts(shape.Collider)) continue;
            var body = shape.RigidBody!;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(probe, shape, identity, orientation, c, position)) results[count++] = shape.Collider;
        }
        candidates.Clear();
        return count;
    }

    /// <summary>A candidate list for <see cref="Candidates"/> that every character move borrows in turn, so none keeps its own.</summary>
    internal List<IDynamicTreeProxy> MoveCandidates { get; } = new(64);

    /// <summary>The shapes a box touches, for a caller that tests them exactly.</summary>
    public void Candidates(Bounds bounds, List<IDynamicTreeProxy> results)
    {
        // Neither applies the filter nor clears the list; both are left to the caller.
        var box = new JBoundingBox(bounds.Min.ToJ(), bounds.Max.ToJ());
        tree.Query(results, box);
    }

    private bool Collect(DynamicTree.RayCastResult result)
    {
        if (result.Lambda <= 0f || result.Lambda > castLimit || result.Entity is not ColliderShape shape) return false;
        var hit = default(RaycastHit);
        Fill(ref hit, shape, castOrigin + castDirection * result.Lambda, result.Normal.ToNumerics(), result.Lambda);
        // Keep the nearest hits, sorted, in the caller's array.
        var n = collectedCount;
        if (n == collected.Length)
        {
            // When the array is full, a hit must be strictly nearer than the farthest one kept,
            // whose slot it then takes over.
            if (collected[n - 1].Distance <= hit.Distance) return false;
            n--;
        }
        else
        {
            collectedCount++;
        }
        // Shifts farther hits up one slot to open a gap. With 2, 5, 9 in a full array of three and
        // a new hit at 4, the 9 is dropped, 5 moves to the last slot and the result is 2, 4, 5.
        // Equal distances keep their order of arrival.
        while (n > 0 && collected[n - 1].Distance > hit.Distance)
        {
            collected[n] = collected[n - 1];
            n--;
        }
        collected[n] = hit;
        // False even for a stored hit: accepting it would let the cast settle on it and pass over
        // others.
        return false;
    }

    private static bool Normalize(Vector3 v, out Vector3 unit)
    {
        var length = v.Length();
        // A tiny, infinite or NaN length yields zero, which callers treat as no hit.
        unit = length > 1e-9f && float.IsFinite(length) ? v / length : Vector3.Zero;
        return unit != Vector3.Zero;
    }

    private static void Fill(ref RaycastHit hit, ColliderShape shape, Vector3 point, Vector3 normal, float distance)
    {
        var c = shape.Collider;
        hit.Point = point;
        hit.Normal = MathUtil.NormalizeOrZero(normal);
        hit.Distance = distance;
        hit.Collider = c;
        // Null when the collider's body has no Rigidbody component behind it, as with static
        // colliders.
        hit.Rigidbody = c.Body?.Owner;
        hit.Transform = c.Transform;
    }
}
