using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Framework;

/// <summary>
/// The over-the-shoulder camera of the player character, on an object with an engine camera. The controller
/// turns it (<see cref="AddLook"/>); aiming pulls it in and narrows the view, a raised sniper rifle looks
/// through the scope. It is pushed in front of walls by a sphere cast from the pivot, and casts the aim ray
/// through the screen centre every frame; a <see cref="TargetHighlight"/> on its object tints the enemy it rests on.
/// </summary>
public sealed class ShooterCamera : Component, IFollowCamera
{
    private readonly RaycastHit[] hits = new RaycastHit[16];
    private readonly Action<Gun> onTargetShot;
    private Engine.Rendering.Camera? view;
    private TargetHighlight? highlight;
    private CharacterMotor? target;
    private float distance;
    private float shoulder;
    private float pivotHeight;
    private bool snap = true;
    private float recoil;

    public ShooterCamera() => onTargetShot = Kick;

    /// <summary>The character followed; setting it also takes that character's controller.</summary>
    public CharacterMotor? Target
    {
        get => target;
        set => SetTarget(value);
    }

    public ThirdPersonController? Controller { get; set; }

    /// <summary>Heading in degrees (0 looks along +Z).</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees below the horizon (negative looks up).</summary>
    public float Pitch { get; set; } = 10f;

    public float MinPitch { get; set; } = -55f;
    public float MaxPitch { get; set; } = 60f;

    public float Distance { get; set; } = 3.6f;
    public float AimDistance { get; set; } = 2.4f;
    public float ShoulderOffset { get; set; } = 0.95f;
    public float AimShoulderOffset { get; set; } = 0.8f;
    public float PivotHeight { get; set; } = 1.8f;
    public float CrouchPivotHeight { get; set; } = 1.3f;

    public float FieldOfView { get; set; } = 60f;
    public float AimFieldOfView { get; set; } = 40f;
    public float ScopeFieldOfView { get; set; } = 15f;

    /// <summary>Through the scope the eye sits just behind the head and off to the side, so the head stays out of the narrow view.</summary>
    public float ScopeDistance { get; set; } = 0.45f;
    public float ScopeShoulderOffset { get; set; } = 0.3f;

    public float CollisionRadius { get; set; } = 0.22f;
    public int CollisionMask { get; set; } = Layers.SightBlockers;
    public int AimMask { get; set; } = Layers.ShotMask;
    public float AimRange { get; set; } = 500f;

    /// <summary>Degrees each rifle shot kicks the view up (pistol and sniper kick harder); it settles back by itself.</summary>
    public float Recoil { get; set; } = 0.5f;

    /// <summary>Degrees per second the kick settles.</summary>
    public float RecoilRecovery { get; set; } = 9f;

    /// <summary>Looking through the sniper scope; the HUD draws the scope overlay.</summary>
    public bool IsScoped { get; private set; }

    /// <summary>From the camera through the screen centre.</summary>
    public Ray AimRay { get; private set; }

    /// <summary>What the screen centre rests on (beyond the followed character), or a far point.</summary>
    public Vector3 AimPoint { get; private set; }

    /// <summary>Whether the aim ray hit something, and what.</summary>
    public bool HasAimHit { get; private set; }

    public RaycastHit AimHit { get; private set; }

    public void SetTarget(CharacterMotor? motor)
    {
        if (target == motor) return;
        target?.ShotFired.RemoveListener(onTargetShot);
        target = motor;
        Controller = motor?.GetComponent<ThirdPersonController>();
        if (Controller != null) Controller.Camera = this;
        target?.ShotFired.AddListener(onTargetShot);
        if (motor != null) Yaw = MathUtil.YawDegrees(motor.Transform.Forward);
        snap = true;
    }

    public void AddLook(float yawDegrees, float pitchDegrees)
    {
        Yaw = MathUtil.Wrap360(Yaw + yawDegrees);
        Pitch = Math.Clamp(Pitch + pitchDegrees, MinPitch, MaxPitch);
    }

    protected override void OnCreate()
    {
        view = GetComponent<Engine.Rendering.Camera>();
        highlight = GetComponent<TargetHighlight>();
    }

    protected override void OnEnable() => CameraRigs.Of(World).Add(this);

    protected override void OnDisable()
    {
        CameraRigs.Of(World).Remove(this);
        highlight?.Clear();
    }

    protected override void OnDestroyed() => target?.ShotFired.RemoveListener(onTargetShot);

    void IFollowCamera.UpdateView()
    {
        if (!target.Exists())
        {
            highlight?.Clear();
            return;
        }

        var motor = target!;
        var dt = Time.UnscaledDeltaTime;
        var aiming = motor.IsAiming && motor.IsAlive;
        IsScoped = aiming && motor.Weapon == HeldWeapon.Sniper;

        var wantedDistance = IsScoped ? ScopeDistance : aiming ? AimDistance : Distance;
        var wantedShoulder = IsScoped ? ScopeShoulderOffset : aiming ? AimShoulderOffset : ShoulderOffset;
        var wantedHeight = motor.IsCrouching ? CrouchPivotHeight : PivotHeight;
        var blend = snap ? 1f : 1f - MathF.Exp(-14f * dt);
        distance += (wantedDistance - distance) * blend;
        shoulder += (wantedShoulder - shoulder) * blend;
        pivotHeight += (wantedHeight - pivotHeight) * (snap ? 1f : 1f - MathF.Exp(-8f * dt));
        snap = false;

        recoil = MathUtil.MoveTowards(recoil, 0f, RecoilRecovery * Time.DeltaTime);
        var rotation = MathUtil.FromEulerDegrees(new Vector3(Math.Clamp(Pitch - recoil, MinPitch, MaxPitch), Yaw, 0f));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var pivot = motor.Transform.Position + Vector3.UnitY * pivotHeight;
        // Out to the shoulder first, then back: a wall behind pulls the camera in along the line of sight
        // over the shoulder, not in behind the character's back, where the body would fill the view.
        var overShoulder = Collide(pivot, pivot + right * shoulder);
        var position = Collide(overShoulder, overShoulder - forward * distance);
        Transform.Position = position;
        Transform.Rotation = rotation;
        if (view != null)
        {
            var fov = IsScoped ? ScopeFieldOfView : aiming ? AimFieldOfView : FieldOfView;
            view.FieldOfView = IsScoped ? fov : view.FieldOfView + (fov - view.FieldOfView) * blend;
        }
        CastAim(position, forward, Vector3.Dot(pivot - position, forward));
        highlight?.Refresh(this);
    }

    /// <summary>Keeps the camera on the near side of any wall between it and where it starts from.</summary>
    private Vector3 Collide(Vector3 pivot, Vector3 wanted)
    {
        var offset = wanted - pivot;
        var length = offset.Length();
        if (length < 1e-3f) return wanted;
        var direction = offset / length;
        var physics = PhysicsWorld.Of(World);
        return physics.SphereCast(pivot, CollisionRadius, direction, out var hit, length, CollisionMask)
            ? pivot + direction * Math.Max(0f, hit.Distance - 0.05f)
            : wanted;
    }

    /// <summary>The first hit beyond the followed character, ignoring its own body.</summary>
    private void CastAim(Vector3 origin, Vector3 forward, float skipDistance)
    {
        AimRay = new Ray(origin, forward);
        var root = target!.Transform;
        var count = PhysicsWorld.Of(World).RaycastAll(origin, forward, hits, AimRange, AimMask);
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i];
            if (hit.Distance < skipDistance - 0.2f || hit.Transform.IsChildOf(root)) continue;
            HasAimHit = true;
            AimHit = hit;
            AimPoint = hit.Point;
            return;
        }
        HasAimHit = false;
        AimHit = default;
        AimPoint = origin + forward * AimRange;
    }

    private void Kick(Gun gun)
    {
        var scale = gun.Slot == HeldWeapon.Sniper ? 4f : gun.Slot == HeldWeapon.Pistol ? 1.5f : 1f;
        recoil = Math.Min(recoil + Recoil * scale, 6f);
    }
}
