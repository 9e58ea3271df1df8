using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Framework;

/// <summary>
/// An arcade car on a dynamic rigid body (box collider, rotation frozen so it never rolls). Every physics
/// step it speeds up, brakes or reverses with the throttle, turns with the steering in proportion to its speed,
/// and bleeds off most sideways slip, so it grips like a game car while walls and other cars still stop it.
/// The player drives it with "Vertical" and "Horizontal" while <see cref="ReadsInput"/>; others call
/// <see cref="Drive"/>. A mounted gun fires with "RT" at the chase camera's aim and reloads when empty; holding
/// "Aim" sights down it, the look ("Mouse X", "Mouse Y") turning the sight. Cars have a character health:
/// when it runs out ("OnDead") the car is wrecked and stops.
/// </summary>
public class VehicleController : Component
{
    private Rigidbody? body;
    private float throttle;
    private float steer;
    private bool fireBlocked;

    public float MaxSpeed { get; set; } = 26f;
    public float ReverseSpeed { get; set; } = 7f;
    public float Acceleration { get; set; } = 9f;
    public float BrakeDeceleration { get; set; } = 20f;
    public float CoastDeceleration { get; set; } = 3f;

    /// <summary>Degrees per second of turn at full lock once rolling.</summary>
    public float SteerRate { get; set; } = 75f;

    /// <summary>Share of sideways slip removed each second (1 rails, 0 ice).</summary>
    public float Grip { get; set; } = 6f;

    /// <summary>The player drives it from the input state.</summary>
    public bool ReadsInput { get; set; }

    public Gun? MountedGun { get; set; }
    public ChaseCamera? Camera { get; set; }

    public bool IsWrecked { get; private set; }

    /// <summary>Forward speed in m/s (negative when reversing).</summary>
    public float Speed { get; private set; }

    public float Throttle => throttle;
    public float Steering => steer;

    /// <summary>Raised for every hit against something solid, with the contact.</summary>
    public EventList<Collision> Crashed { get; } = new();

    /// <summary>Throttle -1 (brake, then reverse) to 1, steering -1 (left) to 1; held until changed.</summary>
    public void Drive(float throttleInput, float steerInput)
    {
        throttle = Math.Clamp(throttleInput, -1f, 1f);
        steer = Math.Clamp(steerInput, -1f, 1f);
    }

    /// <summary>Receiver of the health's death message: the car is done for.</summary>
    public void OnDead()
    {
        if (IsWrecked) return;
        IsWrecked = true;
        Drive(0f, 0f);
        EffectSystem.Of(World).Spawn(EffectKind.Explosion, Transform.Position + Vector3.UnitY, Vector3.UnitY, 1.5f);
    }

    protected override void OnCreate()
    {
        body = GetComponent<Rigidbody>();
        if (body != null) body.FreezeRotation = true;
    }

    protected override void OnFrame()
    {
        if (!ReadsInput || IsWrecked) return;
        var input = Input;
        Drive(input.GetAxis(InputNames.Vertical), input.GetAxis(InputNames.Horizontal));
        // Pitch grows downwards while the look's y is up, as on foot.
        Camera?.Sight(input.GetButton(InputNames.Aim), input.GetAxis(InputNames.LookX), -input.GetAxis(InputNames.LookY));
        if (MountedGun == null) return;
        // Like a character's gun, an empty mounted gun reloads by itself; nothing else would.
        if (MountedGun.Clip <= 0) MountedGun.Reload();
        if (!input.GetButton(InputNames.Fire)) fireBlocked = false;
        else if (input.GetButtonDown(InputNames.Fire) && FirePress.StartsOnUi(World)) fireBlocked = true;
        if (input.GetButton(InputNames.Fire) && !fireBlocked)
            MountedGun.Fire(Camera != null ? Camera.AimPoint : MountedGun.MuzzlePosition + Transform.Forward * 50f);
    }

    protected override void OnPhysicsStep()
    {
        if (body == null) return;
        var dt = Time.DeltaTime;
        var forward = MathUtil.NormalizeOrZero(MathUtil.Flat(Transform.Forward));
        var side = Vector3.Cross(Vector3.UnitY, forward);
        var velocity = body.Velocity;
        var slip = Vector3.Dot(velocity, side);
        // The ground's friction is not the driver's business; a crash or a shove is.
        var actual = Vector3.Dot(velocity, forward);
        var speed = MathF.Abs(actual - Speed) > 1.5f ? actual : Speed;

        speed = NextSpeed(speed, IsWrecked ? 0f : throttle, dt);
        slip *= MathF.Max(0f, 1f - Grip * dt);
        Speed = speed;
        body.Velocity = forward * speed + side * slip + Vector3.UnitY * velocity.Y;

        // Steering bites with speed, and reverses with it like a real car. The body cannot rotate by
        // itself, so the car is turned about the vertical here and always stays upright.
        var bite = Math.Clamp(MathF.Abs(speed) / 5f, 0f, 1f) * MathF.Sign(speed);
        var yaw = MathUtil.YawDegrees(forward) + steer * SteerRate * bite * dt;
        if (MathF.Abs(steer * bite) > 1e-4f) body.MoveRotation(MathUtil.YawRotation(yaw));
    }

    protected override void OnCollisionEnter(Collision collision) => Crashed.Invoke(collision);

    private float NextSpeed(float speed, float input, float dt)
    {
        if (input > 0.05f)
            return speed < 0f ? MathUtil.MoveTowards(speed, 0f, BrakeDeceleration * dt) : MathF.Min(MaxSpeed, speed + Acceleration * input * dt);
        if (input < -0.05f)
            return speed > 0.5f ? MathUtil.MoveTowards(speed, 0f, BrakeDeceleration * -input * dt) : MathF.Max(-ReverseSpeed, speed + Acceleration * input * dt);
        return MathUtil.MoveTowards(speed, 0f, CoastDeceleration * dt);
    }
}
