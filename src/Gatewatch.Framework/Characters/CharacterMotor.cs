using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Framework;

/// <summary>
/// Moves, turns, crouches, covers, aims and shoots one character. Controllers (the player's input, a fighter
/// brain) call the Input operations during the frame; the motor acts on them once, after every frame update,
/// so the order of components does not matter. Requests last one frame and must be repeated while held.
/// Switch the motor off while something else walks the character (a navigation agent); it starts clean when
/// switched on again.
/// </summary>
public class CharacterMotor : Component
{
    private BodyShape? body;
    private CharacterController? controller;
    private Animator? animator;
    private bool alive = true;
    private bool crouchHeld;
    private int crouchFrame = -1;
    private Vector3 moveRequest;
    private float moveAmount;
    private bool sprintRequest;
    private bool aimRequest;
    private bool lookRequest;
    private Vector3 lookTarget;
    private bool fireRequest;
    private bool fireHeldBefore;
    private bool reloadRequest;
    private bool takeCoverRequest;
    private bool leaveCoverRequest;
    private bool throwRequest;
    private Vector3 throwTarget;
    private float verticalSpeed;
    private float crouchBlend;
    private float raisedTime;
    private double shotOwedUntil = double.NegativeInfinity;
    private double nextThrowTime;

    public float WalkSpeed { get; set; } = 2.2f;
    public float RunSpeed { get; set; } = 4.4f;
    public float SprintSpeed { get; set; } = 6.4f;
    public float CrouchSpeed { get; set; } = 1.9f;
    public float AimSpeed { get; set; } = 2.4f;
    public float CoverSpeed { get; set; } = 2f;

    /// <summary>Degrees per second the character turns towards where it moves or aims.</summary>
    public float TurnSpeed { get; set; } = 720f;

    public float Acceleration { get; set; } = 24f;
    public float Gravity { get; set; } = 20f;

    /// <summary>How near a cover's stand line must be to take it.</summary>
    public float CoverReach { get; set; } = 1.6f;

    /// <summary>Seconds from raising the gun (popping up over a low cover) to the first shot.</summary>
    public float RaiseTime { get; set; } = 0.12f;

    /// <summary>
    /// A press of the trigger that finds the gun still down fires once it is up, even if let go before:
    /// a player's click from the hip. Fighter brains hold the trigger as long as they mean to fire.
    /// </summary>
    public bool KeepsPressedShots { get; set; }

    /// <summary>Seconds beyond the raise during which a kept press still gets its shot.</summary>
    public float OwedShotSeconds { get; set; } = 0.4f;

    /// <summary>How far a character steps out past the edge of a high cover to shoot around it.</summary>
    public float PeekOut { get; set; } = 0.65f;

    /// <summary>How near an edge of a high cover a character must be to peek round it.</summary>
    public float PeekReach { get; set; } = 0.9f;

    /// <summary>Crouched height over standing height, for the capsule and the hitboxes.</summary>
    public float CrouchHeightRatio { get; set; } = 0.58f;

    public int Grenades { get; set; } = 3;
    public Template? GrenadeTemplate { get; set; }
    public float ThrowInterval { get; set; } = 1.2f;

    public Gun? Pistol { get; set; }
    public Gun? Rifle { get; set; }
    public Gun? Sniper { get; set; }

    public HeldWeapon Weapon { get; private set; } = HeldWeapon.Holstered;

    /// <summary>The slot the character starts with; the first gun found when unset.</summary>
    public HeldWeapon? StartWeapon { get; set; }

    public Gun? CurrentGun => GunIn(Weapon);

    public bool IsAlive
    {
        get => alive;
        set
        {
            if (alive == value) return;
            if (value) Revive();
            else Fall();
        }
    }

    /// <summary>Crouched by the toggle, by a request this frame, or hiding behind a low cover.</summary>
    public bool IsCrouching => alive && (crouchHeld || crouchFrame == Time.FrameCount || IsHidingLow);

    /// <summary>The crouch toggle alone.</summary>
    public bool IsCrouchHeld => crouchHeld;

    public Cover? CurrentCover { get; private set; }
    public bool IsInCover => CurrentCover != null;

    /// <summary>Aiming down the sights (the camera zooms).</summary>
    public bool IsAiming { get; private set; }

    /// <summary>The gun is up (aiming or firing).</summary>
    public bool IsGunRaised { get; private set; }

    public bool IsSprinting { get; private set; }
    public bool IsMoving { get; private set; }

    /// <summary>Stepped out past a high cover's edge to shoot.</summary>
    public bool IsPeeking { get; private set; }

    /// <summary>Fire was asked for in the last update.</summary>
    public bool IsFiring { get; private set; }

    public Vector3 AimTarget { get; private set; }
    public Vector3 Velocity { get; private set; }

    /// <summary>Raised after each shot this character fires.</summary>
    public EventList<Gun> ShotFired { get; } = new();

    /// <summary>Raised when the character falls dead, and when it gets up again.</summary>
    public EventList<bool> AliveChanged { get; } = new();

    /// <summary>Where the eyes are, lowered while crouched.</summary>
    public Vector3 EyePosition => Transform.Position + Vector3.UnitY * (StandHeight * Lerp(0.92f, 0.92f * CrouchHeightRatio, crouchBlend));

    /// <summary>The middle of the body, what others aim at.</summary>
    public Vector3 ChestPosition => Transform.Position + Vector3.UnitY * (StandHeight * Lerp(0.7f, 0.7f * CrouchHeightRatio, crouchBlend));

    private float StandHeight => body?.StandHeight ?? 1.8f;

    private bool IsHidingLow => CurrentCover is { IsHigh: false } && !IsGunRaised;

    public Gun? GunIn(HeldWeapon slot) => slot switch
    {
        HeldWeapon.Pistol => Pistol,
        HeldWeapon.Rifle => Rifle,
        HeldWeapon.Sniper => Sniper,
        _ => null,
    };

    /// <summary>Walk in a world direction; speed01 from a creep (0) to a run (1).</summary>
    public void InputMove(Vector3 worldDirection, float speed01)
    {
        var flat = MathUtil.Flat(worldDirection);
        var length = flat.Length();
        if (length < 1e-4f) return;
        moveRequest = flat / length;
        moveAmount = Math.Clamp(speed01, 0f, 1f) * Math.Min(1f, length);
    }

    public void InputSprint() => sprintRequest = true;

    /// <summary>Sets the crouch toggle.</summary>
    public void InputCrouch(bool crouch) => crouchHeld = crouch;

    /// <summary>Crouch for the current frame only; repeat every frame to stay down.</summary>
    public void CrouchThisFrame() => crouchFrame = Time.FrameCount;

    /// <summary>Aim down the sights at a point this frame.</summary>
    public void InputAim(Vector3 target)
    {
        aimRequest = true;
        InputLook(target);
    }

    /// <summary>Where the gun points when firing from the hip.</summary>
    public void InputLook(Vector3 target)
    {
        lookRequest = true;
        lookTarget = target;
    }

    /// <summary>Pull the trigger this frame, at the point last given to aim or look.</summary>
    public void InputFire() => fireRequest = true;

    public void InputReload() => reloadRequest = true;

    public void InputTakeCover() => takeCoverRequest = true;

    public void InputLeaveCover() => leaveCoverRequest = true;

    public void InputThrowGrenade(Vector3 target)
    {
        throwRequest = true;
        throwTarget = target;
    }

    /// <summary>Sets the bullets loaded in the current gun.</summary>
    public void SetClip(int bullets)
    {
        if (CurrentGun is { } gun) gun.Clip = bullets;
    }

    /// <summary>Turns the character about the vertical axis by the given degrees.</summary>
    public void Turn(float yawDegrees) => Transform.Rotation = MathUtil.YawRotation(yawDegrees) * Transform.Rotation;

    /// <summary>Takes out the gun of a slot; a slot without a gun is ignored.</summary>
    public void SwitchTo(HeldWeapon weapon)
    {
        if (weapon != HeldWeapon.Holstered && GunIn(weapon) == null) return;
        CurrentGun?.CancelReload();
        shotOwedUntil = double.NegativeInfinity;
        Weapon = weapon;
        ShowHeldGun();
    }

    /// <summary>Takes a given cover at once (scripts, spawns, fighter brains); the dead take none.</summary>
    public bool EnterCover(Cover cover)
    {
        if (!alive) return false;
        CurrentCover = cover;
        IsPeeking = false;
        return true;
    }

    public void LeaveCover()
    {
        CurrentCover = null;
        IsPeeking = false;
    }

    protected override void OnCreate()
    {
        controller = GetComponent<CharacterController>();
        animator = GetComponentInChildren<Animator>(includeInactive: true);
        body = new BodyShape(SceneObject);
        FindGuns();
        DeclareParameters();
    }

    // Made as the character is built, so its first frames and its first shot, reload or hit do not build them.
    private void DeclareParameters()
    {
        if (animator == null) return;
        Animate(0f);
        animator.ResetTrigger(MotorParameters.Fire);
        animator.ResetTrigger(MotorParameters.Reload);
        animator.ResetTrigger(MotorParameters.Hit);
        animator.ResetTrigger(MotorParameters.Throw);
    }

    protected override void OnFirstFrame()
    {
        if (Weapon == HeldWeapon.Holstered) SwitchTo(StartWeapon ?? FirstArmedSlot());
        else ShowHeldGun();
    }

    protected override void OnEnable() => ClearRequests();

    protected override void OnDisable()
    {
        ClearRequests();
        Velocity = Vector3.Zero;
        IsMoving = false;
        IsSprinting = false;
    }

    protected override void OnLateFrame()
    {
        var dt = Time.DeltaTime;
        if (dt > 0f)
        {
            if (alive) Act(dt);
            else Settle(dt);
            Animate(dt);
        }
        ClearRequests();
    }

    /// <summary>Receiver of the health's death message.</summary>
    public void OnDead() => IsAlive = false;

    /// <summary>Receiver of the hit message: a flinch.</summary>
    public void OnHit()
    {
        if (alive) animator?.SetTrigger(MotorParameters.Hit);
    }

    private void Act(float dt)
    {
        UpdateCover();
        var gun = CurrentGun;
        // Only a press that finds the gun still down is owed: one with the gun up fires at once or not at all.
        if (KeepsPressedShots && fireRequest && !fireHeldBefore && raisedTime < RaiseTime) shotOwedUntil = Time.Now + RaiseTime + OwedShotSeconds;
        var owed = Time.Now < shotOwedUntil;
        var wantsGun = gun != null && (aimRequest || fireRequest || owed);
        IsAiming = aimRequest && gun != null;
        IsGunRaised = wantsGun;
        raisedTime = wantsGun ? raisedTime + dt : 0f;
        if (lookRequest) AimTarget = lookTarget;

        var moving = moveAmount > 0.01f;
        IsSprinting = sprintRequest && moving && !wantsGun && !crouchHeld && !IsInCover;
        if (IsSprinting) crouchHeld = false;
        Move(dt, moving);
        Face(dt, wantsGun, moving);
        Shoot(gun, owed);
        if (reloadRequest && gun != null && gun.Reload()) animator?.SetTrigger(MotorParameters.Reload);
        if (throwRequest) Throw();
        fireHeldBefore = fireRequest;
        IsFiring = fireRequest;
    }

    private void UpdateCover()
    {
        if (leaveCoverRequest || (IsInCover && (sprintRequest || PushesAway())))
        {
            LeaveCover();
            return;
        }
        if (takeCoverRequest && !IsInCover)
        {
            var cover = Cover.FindNearest(World, Transform.Position, CoverReach);
            if (cover != null) EnterCover(cover);
        }
        if (CurrentCover is { } c && !c.IsActiveAndEnabled) LeaveCover();
    }

    private bool PushesAway() =>
        CurrentCover is { } c && moveAmount > 0.3f && Vector3.Dot(moveRequest, c.ThreatDirection) < -0.65f;

    private void Move(float dt, bool moving)
    {
        var desired = CurrentCover is { } cover ? CoverVelocity(cover, moving) : moveRequest * GroundSpeed();
        Velocity = MathUtil.MoveTowards(Velocity, desired, Acceleration * dt);
        IsMoving = Velocity.LengthSquared() > 0.04f;

        var grounded = controller?.IsGrounded ?? true;
        verticalSpeed = grounded ? -2f : verticalSpeed - Gravity * dt;
        var step = Velocity * dt + Vector3.UnitY * (verticalSpeed * dt);
        if (controller != null && controller.IsActiveAndEnabled) controller.Move(step);
        else Transform.Position += MathUtil.Flat(step);
    }

    /// <summary>Half a push walks, a full push runs; sprinting, aiming and crouching set their own pace.</summary>
    private float GroundSpeed()
    {
        if (IsSprinting) return SprintSpeed;
        if (IsGunRaised) return AimSpeed * moveAmount;
        if (IsCrouching) return CrouchSpeed * moveAmount;
        return moveAmount <= 0.5f ? WalkSpeed * moveAmount * 2f : Lerp(WalkSpeed, RunSpeed, (moveAmount - 0.5f) * 2f);
    }

    /// <summary>Slides along the cover's stand line, stepping out past an edge of a high cover to shoot.</summary>
    private Vector3 CoverVelocity(Cover cover, bool moving)
    {
        var position = Transform.Position;
        var along = cover.Along(position);
        var half = cover.Width * 0.5f;
        var wanted = along;
        if (moving) wanted += Vector3.Dot(moveRequest, cover.Right) * moveAmount * CoverSpeed * 0.25f;
        wanted = Math.Clamp(wanted, -half, half);

        IsPeeking = false;
        if (cover.IsHigh && IsGunRaised)
        {
            // Peek out on the side of the target; one straight ahead is taken round the nearer edge.
            var targetAlong = cover.Along(AimTarget);
            var side = MathF.Abs(targetAlong) > half ? MathF.Sign(targetAlong) : MathF.Sign(along == 0f ? 1f : along);
            if (half - side * along < PeekReach)
            {
                IsPeeking = true;
                wanted = side * (half + PeekOut);
            }
        }

        var target = cover.StandPoint(0f) + cover.Right * wanted;
        var offset = MathUtil.Flat(target - position);
        var speed = IsPeeking ? CoverSpeed * 2f : CoverSpeed;
        var distance = offset.Length();
        return distance < 0.02f ? Vector3.Zero : offset / distance * Math.Min(speed, distance * 8f);
    }

    private void Face(float dt, bool wantsGun, bool moving)
    {
        Vector3 direction;
        if (wantsGun || lookRequest && IsInCover) direction = AimTarget - Transform.Position;
        else if (CurrentCover is { } cover) direction = cover.ThreatDirection;
        else if (moving) direction = moveRequest;
        else return;
        direction = MathUtil.Flat(direction);
        if (direction.LengthSquared() < 1e-6f) return;
        var current = MathUtil.YawDegrees(Transform.Forward);
        var target = MathUtil.YawDegrees(direction);
        var speed = wantsGun ? TurnSpeed * 1.5f : TurnSpeed;
        Transform.Rotation = MathUtil.YawRotation(MathUtil.MoveTowardsAngle(current, target, speed * dt));
    }

    /// <param name="owed">A press has not had its shot yet.</param>
    private void Shoot(Gun? gun, bool owed)
    {
        if ((!fireRequest && !owed) || gun == null) return;
        if (gun.Clip <= 0)
        {
            shotOwedUntil = double.NegativeInfinity;
            if (gun.Reload()) animator?.SetTrigger(MotorParameters.Reload);
            return;
        }
        if (raisedTime < RaiseTime || (!owed && !gun.IsAutomatic && fireHeldBefore)) return;
        var toTarget = MathUtil.Flat(AimTarget - Transform.Position);
        if (toTarget.LengthSquared() > 0.25f && MathUtil.Angle(MathUtil.Flat(Transform.Forward), toTarget) > 25f) return;
        if (!gun.Fire(AimTarget, SpreadScale())) return;
        shotOwedUntil = double.NegativeInfinity;
        animator?.SetTrigger(MotorParameters.Fire);
        ShotFired.Invoke(gun);
        if (gun.Clip <= 0 && gun.Reload()) animator?.SetTrigger(MotorParameters.Reload);
    }

    private float SpreadScale()
    {
        var scale = IsAiming ? 0.45f : 1f;
        if (IsMoving) scale *= 1.6f;
        if (IsCrouching) scale *= 0.8f;
        return scale;
    }

    private void Throw()
    {
        if (GrenadeTemplate == null || Grenades <= 0 || Time.Now < nextThrowTime) return;
        Grenades--;
        nextThrowTime = Time.Now + ThrowInterval;
        var hand = Transform.Position + Vector3.UnitY * (StandHeight * 0.95f) + Transform.Right * 0.25f;
        var obj = Instantiate(GrenadeTemplate, hand, Quaternion.Identity);
        obj.GetComponent<Grenade>()?.Launch(hand, throwTarget, SceneObject);
        animator?.SetTrigger(MotorParameters.Throw);
    }

    /// <summary>A dead character only falls to the ground.</summary>
    private void Settle(float dt)
    {
        Velocity = Vector3.Zero;
        if (controller == null || !controller.IsActiveAndEnabled) return;
        verticalSpeed = controller.IsGrounded ? -2f : verticalSpeed - Gravity * dt;
        controller.Move(Vector3.UnitY * (verticalSpeed * dt));
    }

    private void Animate(float dt)
    {
        var crouched = IsCrouching;
        crouchBlend = MathUtil.MoveTowards(crouchBlend, crouched ? 1f : 0f, dt / 0.15f);
        body?.Crouch(Lerp(1f, CrouchHeightRatio, crouchBlend));
        if (animator == null) return;
        var a = animator;
        var gun = CurrentGun;
        a.SetFloat(MotorParameters.MovementZ, MathUtil.Flat(Velocity).Length() / Math.Max(RunSpeed, 0.1f));
        a.SetFloat(MotorParameters.MovementInput, moveAmount);
        a.SetBool(MotorParameters.IsCrouching, crouched);
        a.SetFloat(MotorParameters.Crouch, crouchBlend);
        a.SetBool(MotorParameters.IsInCover, IsInCover && !IsPeeking);
        a.SetBool(MotorParameters.CoverHigh, CurrentCover is { IsHigh: true });
        a.SetBool(MotorParameters.IsAiming, IsAiming);
        a.SetBool(MotorParameters.IsSprinting, IsSprinting);
        a.SetBool(MotorParameters.IsWeaponReady, gun != null);
        a.SetBool(MotorParameters.IsUsingWeapon, IsGunRaised);
        a.SetInteger(MotorParameters.WeaponType, (int)Weapon);
        a.SetBool(MotorParameters.IsFalling, alive && controller != null && !controller.IsGrounded && verticalSpeed < -4f);
        a.SetBool(MotorParameters.IsDead, !alive);
    }

    private void Fall()
    {
        alive = false;
        shotOwedUntil = double.NegativeInfinity;
        LeaveCover();
        CurrentGun?.CancelReload();
        Velocity = Vector3.Zero;
        IsAiming = IsGunRaised = IsSprinting = IsMoving = IsFiring = false;
        crouchHeld = false;
        body?.SetDead(true);
        animator?.SetBool(MotorParameters.IsDead, true);
        AliveChanged.Invoke(false);
    }

    private void Revive()
    {
        alive = true;
        verticalSpeed = 0f;
        body?.SetDead(false);
        animator?.SetBool(MotorParameters.IsDead, false);
        AliveChanged.Invoke(true);
    }

    private void FindGuns()
    {
        foreach (var gun in SceneObject.GetComponentsInChildren<Gun>(includeInactive: true))
        {
            switch (gun.Slot)
            {
                case HeldWeapon.Pistol: Pistol ??= gun; break;
                case HeldWeapon.Rifle: Rifle ??= gun; break;
                case HeldWeapon.Sniper: Sniper ??= gun; break;
            }
        }
    }

    private HeldWeapon FirstArmedSlot()
    {
        if (Rifle != null) return HeldWeapon.Rifle;
        if (Pistol != null) return HeldWeapon.Pistol;
        return Sniper != null ? HeldWeapon.Sniper : HeldWeapon.Holstered;
    }

    /// <summary>Only the gun in the hands is shown; the others are put away.</summary>
    private void ShowHeldGun()
    {
        var held = CurrentGun;
        SetGunActive(Pistol, held);
        SetGunActive(Rifle, held);
        SetGunActive(Sniper, held);
    }

    private static void SetGunActive(Gun? gun, Gun? held)
    {
        if (gun.Exists()) gun!.SceneObject.SetActive(gun == held);
    }

    private void ClearRequests()
    {
        moveRequest = Vector3.Zero;
        moveAmount = 0f;
        sprintRequest = aimRequest = lookRequest = fireRequest = reloadRequest = false;
        takeCoverRequest = leaveCoverRequest = throwRequest = false;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
