using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Heists;

namespace Gatewatch.Game.Progression;

/// <summary>
/// On the player: on the first frame, when the loadout has bound its weapons, the rifle takes the
/// primary weapon's stats and the pistol the secondary's. Without a loadout the guns stay as built.
/// </summary>
public sealed class LoadoutArming : Component
{
    /// <summary>The armoury weapon each slot carries after arming; null where the loadout gave none.</summary>
    public Weapon? Rifle { get; private set; }
    public Weapon? Pistol { get; private set; }

    protected override void OnFirstFrame()
    {
        var loadout = WeaponLoadOutManager.instance;
        if (!loadout.Exists()) return;
        Rifle = loadout!.primaryWeapon;
        Pistol = loadout.secondaryWeapon;
        foreach (var gun in SceneObject.GetComponentsInChildren<Gun>(includeInactive: true))
        {
            var weapon = gun.Slot switch
            {
                HeldWeapon.Rifle => Rifle,
                HeldWeapon.Pistol => Pistol,
                _ => null,
            };
            if (weapon != null) WeaponToGun.Apply(gun, weapon);
        }
    }
}
