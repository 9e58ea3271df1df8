using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Gatewatch.Engine.Physics;

/// <summary>
/// Keeps simulated bodies in step with the components: one body per <see cref="Rigidbody"/> carrying the
/// shapes of the colliders beneath it, and one static body per remaining collider.
/// </summary>
internal sealed class BodyRegistry
{
    private readonly JWorld jitter;
    private readonly PhysicsWorld physics;
    private readonly List<Collider> pending = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<PhysicsBody> ownedBodies = new();
    // Room for every character and prop moving in one frame, so queueing a move allocates nothing.
    private readonly List<TransformLinks> moved = new(512);
    private readonly List<Collider> triggers = new();
    private readonly Dictionary<ulong, ColliderShape> shapesById = new();
    private readonly List<Collider> scratch = new();
    private int nextId = 1;

    public BodyRegistry(PhysicsWorld physics, JWorld jitter)
    {
        this.physics = physics;
        this.jitter = jitter;
    }

    public IReadOnlyList<Collider> Triggers => triggers;
    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    /// <summary>The bodies of <see cref="Rigidbody"/> components, the only ones the simulation may move.</summary>
    public IReadOnlyList<PhysicsBody> OwnedBodies => ownedBodies;
    public bool HasPending => pending.Count > 0;

    public ColliderShape? ShapeById(ulong id) => shapesById.GetValueOrDefault(id);

    public void Add(Collider collider)
    {
        if (collider.Registered) return;
        collider.Registered = true;
        if (collider.Id == 0) collider.Id = nextId++;
        Queue(collider, true);
    }

    public void Remove(Collider collider)
    {
        if (!collider.Registered) return;
        collider.Registered = false;
        collider.NeedsRebuild = false;
        if (collider.Pending)
        {
            collider.Pending = false;
            pending.Remove(collider);
        }
        Detach(collider);
    }

    public void MarkChanged(Collider collider) => Queue(collider, true);

    public void MarkResized(Collider collider) => Queue(collider, false);

    public void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body != null) return;
        var jb = jitter.CreateRigidBody();
        var transform = rigidbody.Transform;
        jb.Position = transform.Position.ToJ();
        jb.Orientation = transform.Rotation.ToJ();
        var body = new PhysicsBody(jb, transform, rigidbody, null) { SyncedVersion = transform.Version };
        jb.Tag = body;
        bodies.Add(body);
        ownedBodies.Add(body);
        Links(transform).Bodies.Add(body);
        rigidbody.Body = body;
        rigidbody.ApplySettings(true);
        physics.Collisions.Watch(jb);
        RequeueColliders(rigidbody.SceneObject);
    }

    public void RemoveRigidbody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body == null) return;
        scratch.Clear();
        scratch.AddRange(body.Colliders);
        foreach (var c in scratch)
        {
            Detach(c);
            if (c.Registered) Queue(c, true);
        }
        scratch.Clear();
        physics.Collisions.Unwatch(body.Jitter);
        jitter.Remove(body.Jitter);
        bodies.Remove(body);
        ownedBodies.Remove(body);
        Unlink(body.Transform, body, null);
        rigidbody.Body = null;
    }

    /// <summary>Builds the shapes of colliders added or changed since the last flush, or resizes them in place.</summary>
    public void Flush()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            var rebuild = c.NeedsRebuild;
            c.Pending = false;
            c.NeedsRebuild = false;
            if (!c.Registered || c.IsDestroyed) continue;
            if (!rebuild && c.Body != null && c.Shape != null)
            {
                Reshape(c, c.Body, c.Shape);
                continue;
            }
            Detach(c);
            Attach(c);
        }
        pending.Clear();
    }

    /// <summary>
    /// Pushes the transforms that changed since the last sync into their bodies; shape changes from a new
    /// scale are queued and flushed. Bodies whose transforms did not change are not visited.
    /// </summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var links = moved[i];
            links.Queued = false;
            var t = links.Transform;
            if (links.IsEmpty)
            {
                // Everything that followed it went away while it was queued.
                if (t.PhysicsLinks == links) t.PhysicsLinks = null;
                continue;
            }

            foreach (var body in links.Bodies)
            {
                if (t.Version == body.SyncedVersion) continue;
                var jb = body.Jitter;
                if (body.Solo?.Controller is { } controller)
                {
                    Place(jb, (t.Position + controller.Center).ToJ());
                }
                else
                {
                    Place(jb, t.Position.ToJ());
                    Turn(jb, t.Rotation.ToJ());
                }
                body.SyncedVersion = t.Version;
            }

            foreach (var c in links.Colliders)
            {
                if (c.Body is { } body) SyncCollider(body, c);
            }
        }

        moved.Clear();
        if (pending.Count > 0) Flush();
    }

    public void QueueMoved(TransformLinks links) => moved.Add(links);

    // Each change refits the body in the broad phase: a character standing still refits nothing, and its
    // hit boxes follow it without turning.
    internal static void Place(JRigidBody body, JVector position)
    {
        if (!body.Position.Equals(position)) body.Position = position;
    }

    private static void Turn(JRigidBody body, JQuaternion orientation)
    {
        if (!body.Orientation.Equals(orientation)) body.Orientation = orientation;
    }

    private void Queue(Collider collider, bool rebuild)
    {
        if (rebuild) collider.NeedsRebuild = true;
        if (collider.Pending) return;
        collider.Pending = true;
        pending.Add(collider);
    }

    private void RequeueColliders(SceneObject root)
    {
        scratch.Clear();
        root.GetComponentsInChildren(scratch);
        foreach (var c in scratch)
            if (c.Registered) Queue(c, true);
        scratch.Clear();
    }

    private void Attach(Collider c)
    {
        var rigidbody = c.Controller == null ? c.AttachedRigidbody : null;
        if (rigidbody?.Body is { } owner) AttachToRigidbody(c, owner, rigidbody);
        else AttachSolo(c);
        if (c.IsTrigger) triggers.Add(c);
    }

    private void AttachSolo(Collider c)
    {
        var t = c.Transform;
        var jb = jitter.CreateRigidBody();
        var controller = c.Controller;
        var scale = controller == null ? t.LossyScale : Vector3.One;
        if (controller == null)
        {
            jb.Position = t.Position.ToJ();
            jb.Orientation = t.Rotation.ToJ();
        }
        else
        {
            // A character's capsule stays upright and unscaled whatever its transform does.
            jb.Position = (t.Position + controller.Center).ToJ();
        }
        var offset = controller == null ? c.Center * scale : Vector3.Zero;
        var shape = new ColliderShape(c, c.CreateShape(scale), offset.ToJ(), JMatrix.Identity);
        jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        jb.MotionType = controller == null ? MotionType.Static : MotionType.Kinematic;
        jb.AffectedByGravity = false;
        var body = new PhysicsBody(jb, t, null, c) { SyncedVersion = t.Version };
        jb.Tag = body;
        bodies.Add(body);
        Links(t).Bodies.Add(body);
        Link(c, body, shape, scale);
        physics.Collisions.Watch(jb);
    }

    private void AttachToRigidbody(Collider c, PhysicsBody body, Rigidbody rigidbody)
    {
        var scale = c.Transform.LossyScale;
        RelativePose(body, c, scale, out var translation, out var rotation);
        var shape = new ColliderShape(c, c.CreateShape(scale), translation, rotation);
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        Link(c, body, shape, scale);
        rigidbody.ApplyMass();
    }

    private void Link(Collider c, PhysicsBody body, ColliderShape shape, Vector3 scale)
    {
        c.Body = body;
        c.Shape = shape;
        c.SyncedScale = scale;
        c.SyncedVersion = c.Transform.Version;
        c.SyncedParent = c.Transform.Parent;
        body.Colliders.Add(c);
        Links(c.Transform).Colliders.Add(c);
        shapesById[shape.ShapeId] = shape;
    }

    private void Detach(Collider c)
    {
        var body = c.Body;
        if (body == null) return;
        physics.Triggers.Forget(c);
        physics.Collisions.Forget(c);
        triggers.Remove(c);
        if (c.Shape != null) shapesById.Remove(c.Shape.ShapeId);
        body.Colliders.Remove(c);
        Unlink(c.Transform, null, c);
        if (body.Owner == null)
        {
            physics.Collisions.Unwatch(body.Jitter);
            jitter.Remove(body.Jitter);
            bodies.Remove(body);
            Unlink(body.Transform, body, null);
        }
        else if (c.Shape != null)
        {
            body.Jitter.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            body.Owner.ApplyMass();
        }
        c.Body = null;
        c.Shape = null;
    }

    private void SyncCollider(PhysicsBody body, Collider c)
    {
        var t = c.Transform;
        if (t.Version == c.SyncedVersion) return;
        var scale = c.Controller == null ? t.LossyScale : Vector3.One;
        // A new parent may mean a different body; a new scale only resizes the shape.
        if (t.Parent != c.SyncedParent)
        {
            Queue(c, true);
            return;
        }
        if (scale != c.SyncedScale)
        {
            Queue(c, false);
            return;
        }
        if (body.Owner != null && t != body.Transform && c.Shape != null)
        {
            RelativePose(body, c, scale, out var translation, out var rotation);
            var shape = c.Shape;
            if (!translation.Equals(shape.Translation) || !rotation.Equals(shape.Transformation))
            {
                shape.Translation = translation;
                shape.Transformation = rotation;
                // The tree keeps the box the shape had until the next step; queries need the new one now.
                jitter.DynamicTree.Update(shape);
            }
        }
        c.SyncedVersion = t.Version;
    }

    /// <summary>
    /// Gives the collider's shape its new size and centre without leaving its body, so a character blending
    /// its height every frame builds nothing and keeps its contacts.
    /// </summary>
    private void Reshape(Collider c, PhysicsBody body, ColliderShape shape)
    {
        var t = c.Transform;
        var controller = c.Controller;
        var scale = controller == null ? t.LossyScale : Vector3.One;
        c.ResizeShape(shape.OriginalShape, scale);
        var jb = body.Jitter;
        if (body.Owner is { } owner)
        {
            RelativePose(body, c, scale, out var translation, out var rotation);
            shape.Translation = translation;
            shape.Transformation = rotation;
            owner.ApplyMass();
            if (owner.Kind != BodyKind.Static) jb.SetActivationState(true);
        }
        else if (controller != null)
        {
            jb.Position = (t.Position + controller.Center).ToJ();
            body.SyncedVersion = t.Version;
        }
        else
        {
            shape.Translation = (c.Center * scale).ToJ();
        }
        // The tree keeps the box the shape had; queries and the broad phase need the new one now.
        jitter.DynamicTree.Update(shape);
        c.SyncedScale = scale;
        c.SyncedVersion = t.Version;
    }

    private TransformLinks Links(Transform t) => t.PhysicsLinks ??= new TransformLinks(t, this);

    private static void Unlink(Transform t, PhysicsBody? body, Collider? collider)
    {
        var links = t.PhysicsLinks;
        if (links == null) return;
        if (body != null) links.Bodies.Remove(body);
        if (collider != null) links.Colliders.Remove(collider);
        // A queued entry stays in the sync list until the next sync, which lets go of it.
        if (links.IsEmpty && !links.Queued) t.PhysicsLinks = null;
    }

    /// <summary>The collider's centre and rotation in its body's frame.</summary>
    private static void RelativePose(PhysicsBody body, Collider c, Vector3 scale, out JVector translation, out JMatrix rotation)
    {
        var inverse = Quaternion.Conjugate(body.Transform.Rotation);
        var t = c.Transform;
        var worldCenter = t.Position + Vector3.Transform(c.Center * scale, t.Rotation);
        translation = Vector3.Transform(worldCenter - body.Transform.Position, inverse).ToJ();
        rotation = JitterMath.RotationMatrix(Quaternion.Normalize(inverse * t.Rotation));
    }
}
