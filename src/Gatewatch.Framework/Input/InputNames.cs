namespace Gatewatch.Framework;

/// <summary>
/// The virtual buttons and axes the controller reads. The desktop host maps keys, mouse and gamepad onto
/// them, and the on-screen buttons set the same names.
/// </summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <summary>Look deltas of this frame in degrees; the host scales mouse pixels and stick deflection.</summary>
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";

    public const string Fire = "RT";
    public const string Aim = "Aim";
    public const string Crouch = "Crouch";
    public const string Sprint = "Sprint";
    public const string Reload = "Reload";
    public const string Cover = "Cover";
    public const string Pistol = "Pistol";
    public const string Rifle = "Rifle";
    public const string Sniper = "Sniper";
    public const string Holster = "Holster";
    public const string Grenade = "Grenade";
    public const string CoverLeft = "CoverLeft";
    public const string CoverRight = "CoverRight";
    public const string Action = "CT";

    /// <summary>Hands control to the other player character, where a mission has two.</summary>
    public const string SwitchCharacter = "SwitchCharacter";
    public const string Interact = "Interact";
    public const string WeaponWheel = "WeaponWheel";

    /// <summary>Mouse wheel notches of this frame (positive away from the player), 0 when the wheel rests.</summary>
    public const string ScrollWheel = "Mouse ScrollWheel";
}
