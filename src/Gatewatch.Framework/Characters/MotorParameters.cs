namespace Gatewatch.Framework;

/// <summary>
/// The animator parameters the character motor sets every frame. Character rigs bind these names to pose
/// channels; the game's scripts set the same names while the motor is switched off (a walk by agent).
/// </summary>
public static class MotorParameters
{
    /// <summary>Float: ground speed over the run speed (1 = running, above 1 sprinting).</summary>
    public const string MovementZ = "MovementZ";

    /// <summary>Float 0..1: how hard the character is asked to move.</summary>
    public const string MovementInput = "MovementInput";

    public const string IsCrouching = "IsCrouching";

    /// <summary>Float 0..1: the blended crouch.</summary>
    public const string Crouch = "Crouch";

    public const string IsInCover = "IsInCover";
    public const string CoverHigh = "CoverHigh";
    public const string IsAiming = "IsAiming";
    public const string IsSprinting = "IsSprinting";

    /// <summary>Bool: a gun is in the hands.</summary>
    public const string IsWeaponReady = "IsWeaponReady";

    /// <summary>Bool: the gun is raised (aiming or firing).</summary>
    public const string IsUsingWeapon = "IsUsingWeapon";

    /// <summary>Int: 0 holstered, 1 pistol, 2 rifle, 3 sniper.</summary>
    public const string WeaponType = "WeaponType";

    public const string IsFalling = "IsFalling";
    public const string IsDead = "IsDead";
    public const string IsDriving = "IsDriving";

    /// <summary>Triggers of one-shot moves.</summary>
    public const string Fire = "Fire";
    public const string Hit = "Hit";
    public const string Reload = "Reload";
    public const string Throw = "Throw";
}
