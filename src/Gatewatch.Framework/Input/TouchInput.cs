using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>
/// The on-screen controls of one player character, and the gate of its input: the third-person controller
/// on the same object reads input only while this component is enabled, so only the active character moves.
/// The HUD operations are called by the scene's buttons.
/// </summary>
public sealed class TouchInput : Component
{
    private CharacterMotor? motor;
    private ThirdPersonController? controller;

    /// <summary>Seconds one <see cref="ZoomForAMoment"/> keeps the sights up.</summary>
    public float ZoomSeconds { get; set; } = 2f;

    /// <summary>Raised by <see cref="StopFiring"/>; the game wires its fire-released handling here.</summary>
    public EventList FiringStopped { get; } = new();

    protected override void OnCreate()
    {
        motor = GetComponent<CharacterMotor>();
        controller = GetComponent<ThirdPersonController>();
    }

    /// <summary>Lets go of the trigger; firing resumes only after the fire button is pressed again.</summary>
    public void StopFiring()
    {
        controller?.SuppressFireUntilReleased();
        FiringStopped.Invoke();
    }

    public void TakePistol() => motor?.SwitchTo(HeldWeapon.Pistol);
    public void TakeRifle() => motor?.SwitchTo(HeldWeapon.Rifle);
    public void TakeSniper() => motor?.SwitchTo(HeldWeapon.Sniper);
    public void Holster() => motor?.SwitchTo(HeldWeapon.Holstered);

    /// <summary>Takes out a grenade; <see cref="ThrowGrenade"/> throws it where the camera aims.</summary>
    public void TakeGrenade() => controller?.ReadyGrenade();

    public void ThrowGrenade() => controller?.ThrowGrenade();

    /// <summary>Toggles crouching.</summary>
    public void Crouch()
    {
        if (motor != null) motor.InputCrouch(!motor.IsCrouchHeld);
    }

    /// <summary>Sprints until the character stops moving or raises its gun.</summary>
    public void Sprint() => controller?.LatchSprint();

    public void ZoomForAMoment() => controller?.ZoomFor(ZoomSeconds);
}
