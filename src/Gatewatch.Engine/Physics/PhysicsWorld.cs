using System.Numerics;
using JWorld = Jitter2.World;

namespace Gatewatch.Engine.Physics;

/// <summary>
/// The world's physics: bodies for the colliders and rigid bodies, the fixed step, contacts, and queries.
/// Queries see every collider as placed by its transform at the time of the query.
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    private readonly World world;
    private readonly JWorld jitter;
    private readonly PhysicsQueries queries;

    public PhysicsWorld(World world)
    {
        this.world = world;
        jitter = new JWorld();
        jitter.BroadPhaseFilter = new SolidPairFilter();
        // The default solver's order follows where its contacts happen to be stored, so the same bodies
        // settle a little differently after earlier scenes; a seeded run must repeat exactly.
        jitter.SolveMode = Jitter2.SolveMode.Deterministic;
        jitter.Gravity = new Vector3(0f, -9.81f, 0f).ToJ();
        Registry = new BodyRegistry(this, jitter);
        Triggers = new TriggerTracker();
        Collisions = new CollisionTracker(Registry);
        queries = new PhysicsQueries(jitter.DynamicTree);
    }

    public Vector3 Gravity
    {
        get => jitter.Gravity.ToNumerics();
        set => jitter.Gravity = value.ToJ();
    }

    internal BodyRegistry Registry { get; }
    internal TriggerTracker Triggers { get; }
    internal CollisionTracker Collisions { get; }
    internal PhysicsQueries Queries => queries;

    /// <summary>Gets or creates and registers the world's physics.</summary>
    public static PhysicsWorld Of(World world)
    {
        var physics = world.GetSystem<PhysicsWorld>();
        if (physics != null) return physics;
        physics = new PhysicsWorld(world);
        world.AddSystem(physics);
        return physics;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, TriggerMode triggers = TriggerMode.Ignore)
    {
        SyncTransforms();
        return queries.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);
    }

    /// <summary>Every hit along the ray, nearest first, up to the length of results; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, TriggerMode triggers = TriggerMode.Ignore)
    {
        SyncTransforms();
        return queries.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, TriggerMode triggers = TriggerMode.Ignore)
    {
        SyncTransforms();
        return queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);
    }

    /// <summary>The colliders touching the sphere, up to the length of results; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.All,
        TriggerMode triggers = TriggerMode.Ignore)
    {
        SyncTransforms();
        return queries.OverlapSphere(center, radius, results, layerMask, triggers);
    }

    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = LayerMask.All, TriggerMode triggers = TriggerMode.Ignore)
    {
        var delta = to - from;
        var distance = delta.Length();
        if (distance < 1e-9f)
        {
            hit = default;
            return false;
        }
        return Raycast(from, delta, out hit, distance, layerMask, triggers);
    }

    /// <summary>Brings bodies up to date with colliders added or moved since the last step or query.</summary>
    public void SyncTransforms()
    {
        if (Registry.HasPending) Registry.Flush();
        Registry.SyncTransforms();
    }

    void IWorldSystem.PhysicsStep(float deltaTime)
    {
        SyncTransforms();
        var bodies = Registry.OwnedBodies;
        for (var i = 0; i < bodies.Count; i++) bodies[i].Owner!.BeforeStep(deltaTime);
        jitter.Step(deltaTime, false);
        PullBodies();
        Triggers.Update(Registry.Triggers, jitter.DynamicTree);
        Collisions.Dispatch();
    }

    void IWorldSystem.SceneUnloaded()
    {
        // The old scene's colliders are gone; their contacts end without telling the new scene.
        Triggers.Clear();
        Collisions.Clear();
    }

    /// <summary>Moves the transforms of bodies the simulation moved.</summary>
    private void PullBodies()
    {
        var bodies = Registry.OwnedBodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var owner = body.Owner!;
            if (owner.Kind == BodyKind.Static) continue;
            owner.AfterStep();
            var jb = body.Jitter;
            if (!jb.IsActive) continue;
            var t = body.Transform;
            t.Position = jb.Position.ToNumerics();
            t.Rotation = jb.Orientation.ToNumerics();
            body.SyncedVersion = t.Version;
        }
    }
}
