using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gatewatch.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. Colliders under a <see cref="Rigidbody"/> move with its body; the
/// others are static bodies that follow their transform. Triggers never push anything but report every
/// collider they overlap, static ones included, after each physics step.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; MarkShapeChanged(); } }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; MarkGeometryChanged(); } }
    }

    /// <summary>The nearest enabled <see cref="Rigidbody"/> on this object or a parent.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var body = t.SceneObject.GetComponent<Rigidbody>();
                if (body != null && body.Enabled) return body;
            }
            return null;
        }
    }

    public int Layer => SceneObject.Layer;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>World-space box around the shape.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>The point of the shape nearest to p; p itself when inside.</summary>
    public abstract Vector3 ClosestPoint(Vector3 p);

    internal int Id { get; set; }
    internal PhysicsBody? Body { get; set; }
    internal ColliderShape? Shape { get; set; }
    internal bool Registered { get; set; }
    internal bool Pending { get; set; }

    /// <summary>Whether the pending change needs a new shape and body rather than resizing the current shape.</summary>
    internal bool NeedsRebuild { get; set; }

    internal int SyncedVersion { get; set; }
    internal Vector3 SyncedScale { get; set; }
    internal Transform? SyncedParent { get; set; }

    /// <summary>Set for the capsule a character controller owns: it follows the controller, not its transform.</summary>
    internal CharacterController? Controller { get; set; }

    /// <summary>The shape at the origin with the object's scale applied, before the collider's rotation and centre.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Gives a shape made by <see cref="CreateShape"/> the collider's current size, in place.</summary>
    internal abstract void ResizeShape(RigidBodyShape shape, Vector3 scale);

    /// <summary>For changes that need the collider's body rebuilt.</summary>
    private void MarkShapeChanged()
    {
        if (Registered) PhysicsWorld.Of(World).Registry.MarkChanged(this);
    }

    /// <summary>For size or centre changes, which the existing shape takes in place.</summary>
    protected void MarkGeometryChanged()
    {
        if (Registered) PhysicsWorld.Of(World).Registry.MarkResized(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(World).Registry.Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(World).Registry.Remove(this);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
