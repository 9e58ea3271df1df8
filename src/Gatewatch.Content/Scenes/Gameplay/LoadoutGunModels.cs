using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;
using Gatewatch.Game.Heists;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// Gives the player's rifle and pistol the looks of the loadout's weapons: the framework's plain gun
/// model is hidden and the armoury's model of the weapon is held instead, muzzle forward.
/// </summary>
public static class LoadoutGunModels
{
    public const float LongGunScale = 0.85f;

    public static void Dress(SceneObject player)
    {
        var loadout = WeaponLoadOutManager.instance;
        if (!loadout.Exists()) return;
        var ids = loadout!.weaponLoadout;
        foreach (var gun in player.GetComponentsInChildren<Gun>(includeInactive: true))
        {
            if (gun.Slot == HeldWeapon.Rifle) Dress(gun, ids.primaryWeaponID, LongGunScale);
            else if (gun.Slot == HeldWeapon.Pistol) Dress(gun, ids.secondaryWeaponID, 1f);
        }
    }

    private static void Dress(Gun gun, int weaponId, float scale)
    {
        foreach (var part in gun.SceneObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true)) part.Visible = false;
        var model = WeaponModels.Build(gun.World, gun.Transform, weaponId);
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        model.Transform.LocalScale = new Vector3(scale);
    }
}
