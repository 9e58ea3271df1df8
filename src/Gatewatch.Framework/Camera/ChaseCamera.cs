using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Framework;

/// <summary>
/// The camera of the chase missions: behind and above a car, swinging round after it as it turns, pulled in
/// front of walls, looking a little ahead. <see cref="AimPoint"/> is where the screen centre rests, for the
/// car's mounted gun.
/// </summary>
public sealed class ChaseCamera : Component, IFollowCamera
{
    private float yaw;
    private bool snap = true;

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

    public Vector3 AimPoint { get; private set; }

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
        snap = false;

        var behind = Vector3.Transform(-Vector3.UnitZ, MathUtil.YawRotation(yaw));
        var pivot = target.Position + Vector3.UnitY * 1.2f;
        var wanted = pivot + behind * Distance + Vector3.UnitY * (Height - 1.2f);
        var offset = wanted - pivot;
        var length = offset.Length();
        var physics = PhysicsWorld.Of(World);
        var position = physics.SphereCast(pivot, CollisionRadius, offset / length, out var hit, length, CollisionMask)
            ? pivot + offset / length * Math.Max(0f, hit.Distance - 0.05f)
            : wanted;
        var look = target.Position + Vector3.Transform(Vector3.UnitZ, MathUtil.YawRotation(yaw)) * LookAhead + Vector3.UnitY;
        Transform.Position = position;
        Transform.LookAt(look);

        var forward = Transform.Forward;
        AimPoint = physics.Raycast(look, forward, out var aim, AimRange, AimMask) && !aim.Transform.IsChildOf(target)
            ? aim.Point
            : look + forward * AimRange;
    }
}
