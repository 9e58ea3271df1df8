using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Framework;

/// <summary>
/// The camera of the chase missions: behind and above a car, swinging round after it as it turns, pulled in
/// front of walls, looking a little ahead. <see cref="AimPoint"/> is where the screen centre rests, for the
/// car's mounted gun. Sighting (<see cref="Sight"/>, the aim button held) brings the view in over the roof,
/// narrows it and lets the look turn it away from the car's heading, so a stopped car can pick off a gunman;
/// let go, it swings back behind the car.
/// </summary>
public sealed class ChaseCamera : Component, IFollowCamera
{
    private readonly RaycastHit[] hits = new RaycastHit[16];
    private Engine.Rendering.Camera? view;
    private float yaw;
    private bool snap = true;
    private bool sighting;
    private float sightYaw;
    private float sightPitch;
    private float sightBlend;

    private Transform? target;

    public Transform? Target
    {
        get => target;
        set
        {
            target = value;
            snap = true;
        }
    }

    public float Distance { get; set; } = 7.5f;
    public float Height { get; set; } = 3f;
    public float LookAhead { get; set; } = 6f;

    /// <summary>How fast the camera swings round behind the car, per second.</summary>
    public float Follow { get; set; } = 4f;

    public float CollisionRadius { get; set; } = 0.3f;
    public int CollisionMask { get; set; } = Layers.SightBlockers;
    public int AimMask { get; set; } = Layers.ShotMask;
    public float AimRange { get; set; } = 300f;

    public float FieldOfView { get; set; } = 60f;
    public float SightFieldOfView { get; set; } = 22f;
    public float SightDistance { get; set; } = 3f;
    public float SightHeight { get; set; } = 2.4f;
    public float MinSightPitch { get; set; } = -30f;
    public float MaxSightPitch { get; set; } = 30f;

    public Vector3 AimPoint { get; private set; }

    /// <summary>Whether the view is sighting down the gun.</summary>
    public bool IsSighting => sighting;

    /// <summary>Heading in degrees of the sighting view: the car's, turned by the look.</summary>
    public float SightHeading => MathUtil.Wrap360(yaw + sightYaw);

    /// <summary>Degrees below the horizon of the sighting view.</summary>
    public float SightPitch => sightPitch;

    /// <summary>This frame's sighting: held or not, and the look in degrees (right, down).</summary>
    public void Sight(bool held, float yawDegrees, float pitchDegrees)
    {
        sighting = held;
        if (!held) return;
        sightYaw = MathUtil.DeltaAngle(0f, sightYaw + yawDegrees);
        sightPitch = Math.Clamp(sightPitch + pitchDegrees, MinSightPitch, MaxSightPitch);
    }

    protected override void OnCreate() => view = GetComponent<Engine.Rendering.Camera>();

    protected override void OnEnable()
    {
        snap = true;
        CameraRigs.Of(World).Add(this);
    }

    protected override void OnDisable() => CameraRigs.Of(World).Remove(this);

    void IFollowCamera.UpdateView()
    {
        if (target == null || !target.SceneObject.Exists()) return;
        var dt = Time.UnscaledDeltaTime;
        var heading = MathUtil.YawDegrees(target.Forward);
        yaw = snap ? heading : MathUtil.MoveTowardsAngle(yaw, heading, MathF.Abs(MathUtil.DeltaAngle(yaw, heading)) * Math.Min(1f, Follow * dt));

        // Let go, the sight swings back behind the car.
        var blend = snap ? 1f : 1f - MathF.Exp(-10f * dt);
        sightBlend += ((sighting ? 1f : 0f) - sightBlend) * blend;
        if (!sighting)
        {
            sightYaw -= sightYaw * blend;
            sightPitch -= sightPitch * blend;
        }
        snap = false;

        var behind = Vector3.Transform(-Vector3.UnitZ, MathUtil.YawRotation(yaw));
        var pivot = target.Position + Vector3.UnitY * 1.2f;
        var wanted = pivot + behind * Distance + Vector3.UnitY * (Height - 1.2f);
        var look = target.Position + Vector3.Transform(Vector3.UnitZ, MathUtil.YawRotation(yaw)) * LookAhead + Vector3.UnitY;
        var physics = PhysicsWorld.Of(World);
        Vector3 position;
        if (sightBlend < 0.01f)
        {
            position = Collide(physics, pivot, wanted);
            Transform.Position = position;
            Transform.LookAt(look);
        }
        else
        {
            var rotation = MathUtil.FromEulerDegrees(new Vector3(sightPitch, yaw + sightYaw, 0f));
            var sightForward = Vector3.Transform(Vector3.UnitZ, rotation);
            var roof = target.Position + Vector3.UnitY * SightHeight;
            var sightAt = roof - MathUtil.NormalizeOrZero(MathUtil.Flat(sightForward)) * SightDistance;
            position = Collide(physics, pivot, Vector3.Lerp(wanted, sightAt, sightBlend));
            Transform.Position = position;
            Transform.Rotation = Quaternion.Slerp(MathUtil.LookRotation(look - position, Vector3.UnitY), rotation, sightBlend);
        }
        if (view != null) view.FieldOfView = FieldOfView + (SightFieldOfView - FieldOfView) * sightBlend;

        var forward = Transform.Forward;
        AimPoint = sightBlend < 0.01f ? AimFrom(physics, look, forward) : AimFrom(physics, position, forward);
    }

    private Vector3 Collide(PhysicsWorld physics, Vector3 pivot, Vector3 wanted)
    {
        var offset = wanted - pivot;
        var length = offset.Length();
        if (length < 1e-3f) return wanted;
        return physics.SphereCast(pivot, CollisionRadius, offset / length, out var hit, length, CollisionMask)
            ? pivot + offset / length * Math.Max(0f, hit.Distance - 0.05f)
            : wanted;
    }

    // The first hit along the view that is not the car itself.
    private Vector3 AimFrom(PhysicsWorld physics, Vector3 origin, Vector3 forward)
    {
        var count = physics.RaycastAll(origin, forward, hits, AimRange, AimMask);
        for (var i = 0; i < count; i++)
            if (!hits[i].Transform.IsChildOf(target!)) return hits[i].Point;
        return origin + forward * AimRange;
    }
}
