using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>
/// Turns the player's input into commands for the character motor: move relative to the camera's heading,
/// look, aim, fire, crouch, sprint, reload, cover, weapons and grenades (names in <see cref="InputNames"/>),
/// and the interact button carries out what <see cref="Interactions"/> offers.
/// Reads input only while the character's <see cref="TouchInput"/> is enabled (when it has one). A press of
/// fire that starts over an on-screen control does not shoot, except on the on-screen fire button.
/// </summary>
public sealed class ThirdPersonController : Component
{
    private CharacterMotor? motor;
    private TouchInput? touch;
    private bool fireBlocked;
    private bool grenadeReady;
    private bool throwPending;
    private bool sprintLatched;
    private double zoomUntil = -1;
    private double noAutoCoverUntil;

    public ShooterCamera? Camera { get; set; }

    /// <summary>Degrees of turn per unit of the look axes.</summary>
    public float LookSensitivity { get; set; } = 1f;

    public bool InvertY { get; set; }

    /// <summary>Share of the look sensitivity left while looking through the scope, for a steady aim.</summary>
    public float ScopedLookScale { get; set; } = 0.35f;

    /// <summary>Degrees of turn per unit of the look axes this frame: less through the scope.</summary>
    public float CurrentLookSensitivity => LookSensitivity * (Camera is { IsScoped: true } ? ScopedLookScale : 1f);

    /// <summary>Moving into a cover takes it.</summary>
    public bool AutoCover { get; set; } = true;

    /// <summary>The fire input is held (and not blocked).</summary>
    public bool IsFiring { get; private set; }

    public bool IsGrenadeReady => grenadeReady;

    public CharacterMotor? Motor => motor;

    /// <summary>Reads input only while the character's touch input is enabled.</summary>
    public bool IsInputActive => touch == null || touch.IsActiveAndEnabled;

    /// <summary>Ignores the fire input until it has been released once.</summary>
    public void SuppressFireUntilReleased()
    {
        fireBlocked = true;
        IsFiring = false;
    }

    public void ReadyGrenade() => grenadeReady = true;

    public void ThrowGrenade()
    {
        if (grenadeReady) throwPending = true;
    }

    public void LatchSprint() => sprintLatched = true;

    public void ZoomFor(float seconds) => zoomUntil = Time.Now + seconds;

    protected override void OnCreate()
    {
        motor = GetComponent<CharacterMotor>();
        touch = GetComponent<TouchInput>();
    }

    protected override void OnFrame()
    {
        if (motor != null) motor.KeepsPressedShots = IsInputActive;
        if (motor == null || !IsInputActive || !motor.IsAlive || !motor.IsActiveAndEnabled)
        {
            IsFiring = false;
            return;
        }
        var input = Input;
        Look(input);
        var move = ReadMove(input, out var amount);
        var aimPoint = Camera != null ? Camera.AimPoint : DefaultAimPoint();
        motor.InputLook(aimPoint);

        var aiming = input.GetButton(InputNames.Aim) || Time.Now < zoomUntil;
        if (aiming) motor.InputAim(aimPoint);
        ReadFire(input);
        if (IsFiring) motor.InputFire();

        if (amount > 0f)
        {
            motor.InputMove(move, amount);
            if (input.GetButton(InputNames.Sprint) || sprintLatched) motor.InputSprint();
            if (AutoCover) TryAutoCover(move);
        }
        if (amount <= 0f || aiming || IsFiring) sprintLatched = false;

        if (input.GetButtonDown(InputNames.Crouch)) motor.InputCrouch(!motor.IsCrouchHeld);
        if (input.GetButtonDown(InputNames.Reload)) motor.InputReload();
        if (input.GetButtonDown(InputNames.Cover)) ToggleCover();
        if (input.GetButtonDown(InputNames.Interact) && Time.DeltaTime > 0f) Interactions.Of(World).Interact();
        ReadWeapons(input);
        ReadGrenade(input, aimPoint);
    }

    private void Look(InputState input)
    {
        if (Camera == null) return;
        var sensitivity = CurrentLookSensitivity;
        var dy = input.GetAxis(InputNames.LookY) * sensitivity;
        Camera.AddLook(input.GetAxis(InputNames.LookX) * sensitivity, InvertY ? dy : -dy);
    }

    private Vector3 ReadMove(InputState input, out float amount)
    {
        var raw = new Vector2(input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical));
        amount = Math.Min(1f, raw.Length());
        if (amount < 0.1f)
        {
            amount = 0f;
            return Vector3.Zero;
        }
        // Without a camera the stick maps onto the world's axes, which do not turn with the character.
        var yaw = Camera != null ? Camera.Yaw : 0f;
        return Vector3.Transform(Vector3.Normalize(new Vector3(raw.X, 0f, raw.Y)), MathUtil.YawRotation(yaw));
    }

    private void ReadFire(InputState input)
    {
        if (input.GetButtonDown(InputNames.Fire) && FirePress.StartsOnUi(World)) fireBlocked = true;
        if (!input.GetButton(InputNames.Fire)) fireBlocked = false;
        IsFiring = input.GetButton(InputNames.Fire) && !fireBlocked;
    }

    /// <summary>Walking into the back of a cover takes it, but not right after leaving one.</summary>
    private void TryAutoCover(Vector3 move)
    {
        if (motor!.IsInCover || Time.Now < noAutoCoverUntil) return;
        var position = Transform.Position;
        var cover = Cover.FindNearest(World, position, 0.8f);
        if (cover == null || Vector3.Dot(move, cover.ThreatDirection) < 0.7f) return;
        if (Vector3.Dot(position - cover.Transform.Position, cover.ThreatDirection) > 0f) return;
        motor.InputTakeCover();
    }

    private void ToggleCover()
    {
        if (motor!.IsInCover)
        {
            motor.InputLeaveCover();
            noAutoCoverUntil = Time.Now + 0.6;
        }
        else motor.InputTakeCover();
    }

    private void ReadWeapons(InputState input)
    {
        if (input.GetButtonDown(InputNames.Pistol)) motor!.SwitchTo(HeldWeapon.Pistol);
        else if (input.GetButtonDown(InputNames.Rifle)) motor!.SwitchTo(HeldWeapon.Rifle);
        else if (input.GetButtonDown(InputNames.Sniper)) motor!.SwitchTo(HeldWeapon.Sniper);
        else if (input.GetButtonDown(InputNames.Holster)) motor!.SwitchTo(HeldWeapon.Holstered);
    }

    /// <summary>Pressing the grenade button takes one out; letting go throws it.</summary>
    private void ReadGrenade(InputState input, Vector3 aimPoint)
    {
        if (input.GetButtonDown(InputNames.Grenade)) grenadeReady = true;
        if (input.GetButtonUp(InputNames.Grenade)) throwPending = grenadeReady;
        if (!throwPending) return;
        motor!.InputThrowGrenade(aimPoint);
        throwPending = false;
        grenadeReady = false;
    }

    private Vector3 DefaultAimPoint() => Transform.Position + Vector3.UnitY * 1.4f + Transform.Forward * 50f;
}
