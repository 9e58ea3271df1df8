using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Progression;

/// <summary>One button of the armoury's weapon list; pressing it shows its weapon's details.</summary>
public sealed class WeaponUI_Btn : Component
{
    /// <summary>The weapon shown; the armoury's list owns it.</summary>
    public Weapon? refWeapon;
    public Panel? btnImage;

    /// <summary>The frame the weapon's icon is built into.</summary>
    public Widget? GunImage;
    public SceneObject? lockImage;
    public Label? price;
    public Label? levelRequired;
    public Label? weaponName;
    public AudioSource? btnClick;

    protected override void OnFirstFrame() => btnClick ??= InventoryManager.ClickSound(World);

    public void SetGun()
    {
        if (refWeapon == null) return;
        InventoryManager.GunBtnPress(refWeapon);
        btnClick?.Play();
    }
}
