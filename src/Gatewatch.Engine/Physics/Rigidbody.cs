using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatewatch.Engine.Physics;

/// <summary>
/// Makes its object a simulated body carrying the colliders on it and beneath it. Dynamic bodies drive
/// their transform; kinematic ones follow MovePosition/MoveRotation or their transform.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float AngularDrag = 0.05f;

    private BodyKind kind = BodyKind.Dynamic;
    private bool useGravity = true;
    private float mass = 1f;
    private float drag;
    private bool freezeRotation;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private float dampingStep;

    public BodyKind Kind
    {
        get => kind;
        set { if (kind != value) { kind = value; ApplySettings(false); } }
    }

    public bool IsKinematic
    {
        get => kind == BodyKind.Kinematic;
        set => Kind = value ? BodyKind.Kinematic : BodyKind.Dynamic;
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body != null) Body.Jitter.AffectedByGravity = value; }
    }

    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, MinimumMass); ApplyMass(); }
    }

    /// <summary>Linear drag per second: velocity shrinks by 1 / (1 + Drag·dt) each step.</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); dampingStep = 0f; }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; ApplySettings(false); }
    }

    public Vector3 Velocity
    {
        get => Body?.Jitter.Velocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (Body == null || kind == BodyKind.Static) return;
            Body.Jitter.Velocity = value.ToJ();
            Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.Jitter.AngularVelocity.ToNumerics() ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body == null || kind == BodyKind.Static) return;
            Body.Jitter.AngularVelocity = value.ToJ();
            Body.Jitter.SetActivationState(true);
        }
    }

    public bool IsSleeping => Body != null && kind == BodyKind.Dynamic && !Body.Jitter.IsActive;

    internal PhysicsBody? Body { get; set; }
    internal Vector3? TargetPosition { get; private set; }
    internal Quaternion? TargetRotation { get; private set; }

    private const float MinimumMass = 1e-4f;

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated(out var jb)) return;
        var f = force.ToJ();
        switch (mode)
        {
            case ForceMode.Force:
                jb.AddForce(f);
                break;
            case ForceMode.Acceleration:
                f *= mass;
                jb.AddForce(f);
                break;
            case ForceMode.Impulse:
                jb.ApplyImpulse(f);
                break;
            case ForceMode.VelocityChange:
                jb.Velocity += f;
                jb.SetActivationState(true);
                break;
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated(out var jb)) return;
        var f = force.ToJ();
        var p = worldPoint.ToJ();
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange) f *= mass;
        if (mode is ForceMode.Force or ForceMode.Acceleration) jb.AddForce(f, p);
        else jb.ApplyImpulse(f, p);
    }

    /// <summary>
    /// Pushes the body away from center with a force that falls off linearly to zero at radius, measured to
    /// the nearest point of its colliders. A positive upwards value moves the apparent centre down, lifting the body.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwards = 0f)
    {
        if (!IsSimulated(out _)) return;
        var origin = center - Vector3.UnitY * upwards;
        var position = Transform.Position;
        var distance = Vector3.Distance(position, center);
        foreach (var c in Body!.Colliders)
            distance = MathF.Min(distance, Vector3.Distance(c.ClosestPoint(center), center));
        if (radius > 0f && distance > radius) return;
        var direction = MathUtil.NormalizeOrZero(position - origin);
        if (direction == Vector3.Zero) direction = Vector3.UnitY;
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        AddForce(direction * (force * falloff));
    }

    /// <summary>Kinematic bodies travel to the pose during the next step, pushing what is in the way; others are placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (kind == BodyKind.Kinematic && Body != null) TargetPosition = position;
        else Teleport(position, Transform.Rotation);
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (kind == BodyKind.Kinematic && Body != null) TargetRotation = Quaternion.Normalize(rotation);
        else Teleport(Transform.Position, rotation);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(World).Registry.AddRigidbody(this);

    protected internal override void OnDisable()
    {
        velocity = Velocity;
        angularVelocity = AngularVelocity;
        TargetPosition = null;
        TargetRotation = null;
        PhysicsWorld.Of(World).Registry.RemoveRigidbody(this);
    }

    /// <summary>Hands the settings to the body; a new body also takes the velocities set before it existed.</summary>
    internal void ApplySettings(bool newBody)
    {
        if (Body == null) return;
        var jb = Body.Jitter;
        jb.MotionType = kind switch
        {
            BodyKind.Static => MotionType.Static,
            BodyKind.Kinematic => MotionType.Kinematic,
            _ => MotionType.Dynamic,
        };
        jb.AffectedByGravity = useGravity;
        jb.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (newBody && kind != BodyKind.Static)
        {
            jb.Velocity = velocity.ToJ();
            jb.AngularVelocity = angularVelocity.ToJ();
        }
        else if (kind != BodyKind.Dynamic)
        {
            // Only code moves a kinematic body; the speed it had while simulated would carry it on.
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
        }
        ApplyMass();
        jb.SetActivationState(true);
    }

    internal void ApplyMass()
    {
        if (Body == null || kind != BodyKind.Dynamic) return;
        Body.Jitter.SetMassInertia(mass);
    }

    /// <summary>Before a step: turns a kinematic target into the velocity that reaches it within the step.</summary>
    internal void BeforeStep(float dt)
    {
        var jb = Body!.Jitter;
        if (kind == BodyKind.Dynamic && dampingStep != dt)
        {
            dampingStep = dt;
            jb.Damping = (1f - 1f / (1f + drag * dt), 1f - 1f / (1f + AngularDrag * dt));
        }
        if (kind != BodyKind.Kinematic) return;
        if (TargetPosition is { } p) jb.Velocity = ((p - jb.Position.ToNumerics()) / dt).ToJ();
        if (TargetRotation is { } q) jb.AngularVelocity = AngularVelocityTowards(jb.Orientation.ToNumerics(), q, dt).ToJ();
    }

    /// <summary>After a step: lands exactly on a kinematic target and stops there.</summary>
    internal void AfterStep()
    {
        var jb = Body!.Jitter;
        if (TargetPosition is { } p)
        {
            jb.Position = p.ToJ();
            jb.Velocity = JVector.Zero;
            TargetPosition = null;
        }
        if (TargetRotation is { } q)
        {
            jb.Orientation = q.ToJ();
            jb.AngularVelocity = JVector.Zero;
            TargetRotation = null;
        }
    }

    private bool IsSimulated(out Jitter2.Dynamics.RigidBody jb)
    {
        jb = Body?.Jitter!;
        return Body != null && kind == BodyKind.Dynamic;
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        if (Body == null) return;
        Body.Jitter.Position = position.ToJ();
        Body.Jitter.Orientation = rotation.ToJ();
        Body.SyncedVersion = Transform.Version;
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-6f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }
}
