/*
 * Holds the firing values WeaponToGun copies onto guns.
 */
namespace Gatewatch.Game.Progression;

public class WeaponStats
{
    public bool hasAutoFire;
    public float FireRate;
    public float bulletDistance;
    public float bulletForce;
    public float bulletDamage;
    /// <summary>
    /// Truncated when copied: 7.9 becomes 7.
    /// </summary>
    public float gunClipSize;
}
