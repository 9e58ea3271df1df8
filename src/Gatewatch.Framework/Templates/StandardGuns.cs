using System.Numerics;

namespace Gatewatch.Framework;

/// <summary>
/// The guns the framework's characters carry unless a scene gives others; the game arms the player from its
/// weapon loadout on top of these.
/// </summary>
public static class StandardGuns
{
    public static readonly GunSetup Pistol = new(HeldWeapon.Pistol, Damage: 24f, FireRate: 4f, ClipSize: 12,
        IsAutomatic: false, ReloadTime: 1.2f, Spread: 0.8f, Range: 80f, Reserve: null, ModelSize: new Vector3(0.05f, 0.11f, 0.24f));

    public static readonly GunSetup Rifle = new(HeldWeapon.Rifle, Damage: 20f, FireRate: 9f, ClipSize: 30,
        IsAutomatic: true, ReloadTime: 1.8f, Spread: 1.1f, Range: 120f, Reserve: null, ModelSize: new Vector3(0.07f, 0.12f, 0.75f));

    public static readonly GunSetup Sniper = new(HeldWeapon.Sniper, Damage: 95f, FireRate: 0.9f, ClipSize: 5,
        IsAutomatic: false, ReloadTime: 2.4f, Spread: 0.05f, Range: 300f, Reserve: null, ModelSize: new Vector3(0.06f, 0.12f, 1.05f));

    /// <summary>An enemy's rifle: weaker and less accurate than the player's, so fights stay fair.</summary>
    public static readonly GunSetup EnemyRifle = new(HeldWeapon.Rifle, Damage: 7f, FireRate: 7f, ClipSize: 24,
        IsAutomatic: true, ReloadTime: 2.2f, Spread: 1.6f, Range: 100f, Reserve: null, ModelSize: new Vector3(0.07f, 0.12f, 0.7f));
}
