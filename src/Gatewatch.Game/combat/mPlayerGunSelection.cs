using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Progression;

namespace Gatewatch.Game.Combat;

/// <summary>
/// Arms one of the player's two guns from the weapon loadout on the first frame: the gun object tagged
/// "rifle" takes the primary weapon's stats and model, the one tagged "pistol" the secondary's. Weapon
/// numbers run over the rifles first, so a pistol's model is its number minus the rifle models.
/// </summary>
public sealed class mPlayerGunSelection : Component
{
    public const string RifleTag = "rifle";
    public const string PistolTag = "pistol";

    /// <summary>The secondary weapon's number when there is no loadout.</summary>
    public const int DefaultPistol = 5;

    public int selectedRifle;
    public int selectedPistol = DefaultPistol;
    public List<SceneObject> pistolMeshes = new();
    public List<SceneObject> rifleMeshes = new();
    public Gun? gunsStats;

    private bool armed;

    /// <summary>The name of the weapon this gun was armed as, for the HUD; empty without a loadout.</summary>
    public string WeaponName { get; private set; } = "";

    protected override void OnFirstFrame() => ArmFromLoadout();

    /// <summary>
    /// Arms the gun once. Its first frame does it; a gun put away at the start would wait until it is
    /// first taken out, so the scene may call this for it at its own start.
    /// </summary>
    public void ArmFromLoadout()
    {
        if (armed) return;
        armed = true;
        gunsStats ??= GetComponent<Gun>();
        var loadout = WeaponLoadOutManager.instance;
        var primary = loadout.Exists() ? loadout!.primaryWeapon : null;
        var secondary = loadout.Exists() ? loadout!.secondaryWeapon : null;

        if (SceneObject.CompareTag(RifleTag))
        {
            if (primary != null)
            {
                selectedRifle = primary.ID;
                Arm(primary);
            }
            ShowOnly(rifleMeshes, selectedRifle);
        }
        else if (SceneObject.CompareTag(PistolTag))
        {
            if (secondary != null)
            {
                selectedPistol = secondary.ID;
                Arm(secondary);
            }
            else selectedPistol = DefaultPistol;
            ShowOnly(pistolMeshes, selectedPistol - rifleMeshes.Count);
        }
    }

    private void Arm(Weapon weapon)
    {
        WeaponName = weapon.name ?? "";
        if (gunsStats != null && weapon.stats != null) WeaponToGun.Apply(gunsStats, weapon);
    }

    private static void ShowOnly(List<SceneObject> meshes, int index)
    {
        for (var i = 0; i < meshes.Count; i++)
            if (meshes[i].Exists()) meshes[i].SetActive(i == index);
    }
}
