using Gatewatch.Framework;

namespace Gatewatch.Game.Progression;

/// <summary>
/// The one mapping from an armoury weapon's stats to the framework's gun: damage, fire rate, clip
/// (truncated to whole bullets), range and automatic fire. Reload, spread and model stay the gun's.
/// </summary>
public static class WeaponToGun
{
    public static void Apply(Gun gun, Weapon weapon)
    {
        ArgumentNullException.ThrowIfNull(gun);
        ArgumentNullException.ThrowIfNull(weapon);
        var stats = weapon.stats;
        gun.Damage = stats.bulletDamage;
        gun.FireRate = stats.FireRate;
        gun.ClipSize = (int)stats.gunClipSize;
        gun.Range = stats.bulletDistance;
        gun.IsAutomatic = stats.hasAutoFire;
    }
}
