using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Gatewatch.Engine.Physics;

/// <summary>
/// An upright kinematic capsule for characters. <see cref="Move"/> slides it along solid colliders, climbs
/// steps up to <see cref="StepOffset"/> and walkable slopes up to <see cref="SlopeLimit"/>. It adds a
/// <see cref="CapsuleCollider"/> to its object (same layer and tag), so rays hit the character and triggers notice it.
/// </summary>
public sealed class CharacterController : Component
{
    private const int MaxSlides = 4;
    private const int MaxDepenetration = 3;
    private const float EdgeProbe = 0.02f;

    private float radius = 0.35f;
    private float height = 1.8f;
    private Vector3 center = new(0f, 0.9f, 0f);
    private CapsuleCollider? capsule;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(value, ShapeLimits.MinimumSize); UpdateCapsule(); }
    }

    public float Height
    {
        get => height;
        set { height = MathF.Max(value, 0f); UpdateCapsule(); }
    }

    /// <summary>Capsule centre relative to the object's position, in world axes.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; UpdateCapsule(); }
    }

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Whether the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Displacement of the last move over the time it took.</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The capsule collider standing for this character in queries and triggers.</summary>
    public CapsuleCollider? Collider => capsule;

    private float HalfSegment => MathF.Max(0f, height * 0.5f - radius);
    private float WalkableNormalY => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathUtil.Deg2Rad) - 1e-4f;

    public CollisionFlags Move(Vector3 displacement)
    {
        if (!IsActiveAndEnabled || !float.IsFinite(displacement.X + displacement.Y + displacement.Z)) return CollisionFlags.None;
        var physics = PhysicsWorld.Of(World);
        physics.SyncTransforms();
        var self = capsule?.Body;
        var start = Transform.Position + center;
        var flags = CollisionFlags.None;
        var pos = Depenetrate(physics, self, start);

        var horizontal = new Vector3(displacement.X, 0f, displacement.Z);
        var stepUp = 0f;
        if (IsGrounded && StepOffset > 0f && horizontal.LengthSquared() > 1e-10f)
        {
            stepUp = FreeDistance(physics, self, pos, Vector3.UnitY, StepOffset);
            pos.Y += stepUp;
        }
        if (displacement.Y > 0f) pos = Slide(physics, self, pos, new Vector3(0f, displacement.Y, 0f), false, ref flags);
        pos = Slide(physics, self, pos, horizontal, true, ref flags);

        var down = stepUp + MathF.Max(0f, -displacement.Y);
        if (down > 0f)
        {
            if (Cast(physics, self, pos, -Vector3.UnitY, down, out var hit))
            {
                pos.Y -= MathF.Max(0f, hit.Distance - SkinWidth);
                if (hit.Normal.Y >= WalkableNormalY || (stepUp > 0f && OnWalkableEdge(physics, pos, hit.Point))) flags |= CollisionFlags.Below;
                else pos = Slide(physics, self, pos, new Vector3(0f, -(down - hit.Distance), 0f), false, ref flags);
            }
            else
            {
                pos.Y -= down;
            }
        }

        var feet = pos - center;
        var moved = feet - Transform.Position;
        Transform.Position = feet;
        if (self != null)
        {
            BodyRegistry.Place(self.Jitter, pos.ToJ());
            self.SyncedVersion = Transform.Version;
        }
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        return flags;
    }

    /// <summary>Moves along the ground at a speed per second, with gravity; the game time step is applied here.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Time.DeltaTime;
        Move(new Vector3(speed.X, 0f, speed.Z) * dt + PhysicsWorld.Of(World).Gravity * dt * dt);
        return IsGrounded;
    }

    protected internal override void OnCreate()
    {
        capsule = SceneObject.AddComponent<CapsuleCollider>(c =>
        {
            c.Controller = this;
            c.Radius = radius;
            c.Height = height;
            c.Center = center;
        });
    }

    protected internal override void OnEnable()
    {
        if (capsule != null) capsule.Enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (capsule != null) capsule.Enabled = false;
        IsGrounded = false;
        Velocity = Vector3.Zero;
    }

    protected internal override void OnDestroyed()
    {
        if (capsule != null) World.Destroy(capsule);
    }

    private void UpdateCapsule()
    {
        if (capsule == null) return;
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = center;
    }

    private Vector3 Slide(PhysicsWorld physics, PhysicsBody? self, Vector3 pos, Vector3 motion, bool horizontalPass, ref CollisionFlags flags)
    {
        var remaining = motion;
        var walkable = WalkableNormalY;
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f) break;
            var direction = remaining / distance;
            if (!Cast(physics, self, pos, direction, distance + SkinWidth, out var hit))
            {
                pos += remaining;
                break;
            }
            var travel = MathF.Max(0f, hit.Distance - SkinWidth);
            pos += direction * MathF.Min(travel, distance);
            remaining -= direction * MathF.Min(travel, distance);
            var normal = hit.Normal;
            if (normal.Y >= walkable) flags |= CollisionFlags.Below;
            else if (normal.Y < -0.5f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;
            // Too steep to walk up: treat as a wall so sliding never gains height.
            if (horizontalPass && normal.Y < walkable)
            {
                normal = MathUtil.NormalizeOrZero(new Vector3(normal.X, 0f, normal.Z));
                if (normal == Vector3.Zero) break;
            }
            remaining -= normal * Vector3.Dot(remaining, normal);
        }
        return pos;
    }

    /// <summary>
    /// Whether a contact that looks steep is the rounded bottom resting on the edge of walkable ground, such as
    /// the top of a step: probes the surface just beyond the contact, away from the capsule's axis.
    /// </summary>
    private bool OnWalkableEdge(PhysicsWorld physics, Vector3 pos, Vector3 contact)
    {
        var outward = MathUtil.NormalizeOrZero(new Vector3(contact.X - pos.X, 0f, contact.Z - pos.Z));
        if (outward == Vector3.Zero) return false;
        var probe = contact + outward * EdgeProbe + Vector3.UnitY * EdgeProbe;
        return physics.Queries.Raycast(probe, -Vector3.UnitY, out var ground, 2f * EdgeProbe, LayerMask.All, TriggerMode.Ignore) &&
               ground.Normal.Y >= WalkableNormalY;
    }

    /// <summary>How far the capsule can move along a direction, up to a distance, keeping its skin.</summary>
    private float FreeDistance(PhysicsWorld physics, PhysicsBody? self, Vector3 pos, Vector3 direction, float distance) =>
        Cast(physics, self, pos, direction, distance + SkinWidth, out var hit) ? MathF.Max(0f, hit.Distance - SkinWidth) : distance;

    private bool Cast(PhysicsWorld physics, PhysicsBody? self, Vector3 pos, Vector3 direction, float distance, out RaycastHit hit)
    {
        if (!physics.Queries.CapsuleCast(pos, radius, HalfSegment, direction, distance, self, out hit)) return false;
        // A blocking surface faces against the motion.
        if (Vector3.Dot(hit.Normal, direction) > 0f) hit.Normal = -hit.Normal;
        return true;
    }

    /// <summary>Pushes the capsule out of solid colliders it starts inside, such as a door that closed on it.</summary>
    private Vector3 Depenetrate(PhysicsWorld physics, PhysicsBody? self, Vector3 pos)
    {
        var shape = capsule?.Shape;
        if (shape == null) return pos;
        var filter = physics.Queries.Filter;
        filter.Set(LayerMask.All, TriggerMode.Ignore, self);
        var extent = new Vector3(radius, HalfSegment + radius, radius);
        var candidates = physics.Queries.MoveCandidates;
        for (var iteration = 0; iteration < MaxDepenetration; iteration++)
        {
            candidates.Clear();
            physics.Queries.Candidates(new Bounds(pos - extent, pos + extent), candidates);
            var pushed = false;
            var orientationA = JQuaternion.Identity;
            var positionA = pos.ToJ();
            // Touching counts too: sweeps that start in contact cannot tell which way the surface faces.
            var margin = SkinWidth * 0.5f;
            var reach = extent + new Vector3(margin);
            for (var i = 0; i < candidates.Count; i++)
            {
                if (candidates[i] is not ColliderShape other || !filter.Accepts(other.Collider)) continue;
                // Boxes apart by more than the margin cannot touch: the ground under a standing character's skin.
                if (Apart(other.WorldBoundingBox, pos - reach, pos + reach)) continue;
                var body = other.RigidBody!;
                var orientationB = body.Orientation;
                var positionB = body.Position;
                NarrowPhase.Collision(shape, other, orientationA, orientationB, positionA, positionB,
                    out _, out _, out var normal, out var penetration);
                if (penetration <= -margin) continue;
                pos -= normal.ToNumerics() * (penetration + margin);
                positionA = pos.ToJ();
                pushed = true;
            }
            if (!pushed) break;
        }
        candidates.Clear();
        return pos;
    }

    private static bool Apart(in JBoundingBox box, Vector3 min, Vector3 max) =>
        box.Min.X > max.X || box.Max.X < min.X ||
        box.Min.Y > max.Y || box.Max.Y < min.Y ||
        box.Min.Z > max.Z || box.Max.Z < min.Z;
}
