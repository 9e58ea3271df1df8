/*
 * Builds the scrolling weapon list and keeps the side-arm models matched to the current weapon. On
 * the armoury's first frame it writes level and cash, lists the primaries and presses the
 * loadout's weapon. Listing does more than draw: AdjustWeaponBtn brings each weapon's isSelected
 * and isLocked up to date, and ButtonState changes the buy and select buttons shared with the
 * detail panel. So a list must be built before GunBtnPress, which reads those flags and sets the
 * two buttons for the pressed weapon.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Heists;

namespace Gatewatch.Game.Progression;

// The armoury's start, its weapon list and the list buttons' looks by state.
public sealed partial class InventoryManager
{
    protected override void OnFirstFrame()
    {
        if (instance != this) return;
        if (World.Scenes.ActiveScene.Name == SceneName)
        {
            UpdatePlayerCash();
            AddPrimaryWeaponsInScrollView();
            LoadSelectedGun();
        }
        // Runs in any scene, so a current weapon exists even where there is no armoury screen. An
        // unknown loadout ID falls back to the first primary, which needs a list that is not
        // empty.
        current_Weapon = WeaponLists.Find(primary_weapons, LoadoutPrimaryID()) ?? primary_weapons[0];
    }

    protected override void OnFrame() => SideArmModel();

    public void UpdatePlayerCash()
    {
        var xp = EXPManager.instance;
        if (xp.Exists() && levelText != null) levelText.Text = "LEVEL " + xp!.CurrentLevel;
        var stats = PlayerStatsManager.instance;
        if (!stats.Exists() || Offshore_Account == null) return;
        Offshore_Account.Text = CashText.Of(stats!.playerStats.offShoreAccount);
    }

    public void ClearScrollView()
    {
        if (verticleScrollList != null) RemoveChildren(verticleScrollList.Transform);
    }

    // Destroying waits for the end of the frame; hidden at once, old buttons are neither drawn nor laid out with the new ones.
    private void RemoveChildren(Transform parent)
    {
        // Loops over a copy, so hiding and destroying children cannot disturb the enumeration.
        foreach (var child in parent.Children.ToArray())
        {
            child.SceneObject.SetActive(false);
            Destroy(child.SceneObject);
        }
    }

    public void AddPrimaryWeaponsInScrollView()
    {
        ClearScrollView();
        if (verticleScrollList == null) return;
        World.Log.Info("Loaded in scroll view" + primary_weapons.Length);
        foreach (var weapon in primary_weapons) AdjustWeaponBtn(NewButton(), weapon);
    }

    public void AddSecondaryWeaponsInScrollView()
    {
        ClearScrollView();
        if (verticleScrollList == null) return;
        for (var i = 0; i < secondary_weapons.Length; i++)
        {
            AdjustWeaponBtn(NewButton(), secondary_weapons[i]);
            World.Log.Info("Here " + i + "Length is : " + secondary_weapons.Length);
        }
    }

    /// <summary>Lists the kind of the current weapon again.</summary>
    private void ListCurrentKind()
    {
        // With no current weapon the primaries are listed.
        if (current_Weapon != null && !WeaponLists.IsPrimaryID(current_Weapon.ID)) AddSecondaryWeaponsInScrollView();
        else AddPrimaryWeaponsInScrollView();
    }

    private WeaponUI_Btn? NewButton()
    {
        // Without a template the result is null and AdjustWeaponBtn returns at once, leaving the
        // weapon's flags as they were.
        if (WeaponUITemplate == null) return null;
        var obj = World.Instantiate(WeaponUITemplate, verticleScrollList!.Transform);
        return obj.GetComponent<WeaponUI_Btn>();
    }

    public void AdjustWeaponBtn(WeaponUI_Btn? weaponBtn, Weapon weapon)
    {
        if (weaponBtn == null) return;
        if (weaponBtn.price != null) weaponBtn.price.Text = "$ " + weapon.price;
        if (weaponBtn.levelRequired != null) weaponBtn.levelRequired.Text = "Level " + weapon.req_level;
        if (weaponBtn.weaponName != null) weaponBtn.weaponName.Text = (weapon.name ?? "").ToUpperInvariant();
        weaponBtn.refWeapon = weapon;
        ShowIcon(weaponBtn, weapon.iconIndex);

        var loadout = WeaponLoadOutManager.instance;
        // This step only sets the flag; SelectGun clears it on the other weapons of the same kind.
        if (loadout.Exists() && (weapon.ID == loadout!.weaponLoadout.primaryWeaponID || weapon.ID == loadout.weaponLoadout.secondaryWeaponID))
            weapon.isSelected = true;

        // A gun the player owns (a three-star reward can come before its level) is theirs to use.
        var xp = EXPManager.instance;
        // Reaching the level is enough: level 5 opens a weapon that requires 5. This comes before
        // the choice of look below, which reads isLocked.
        if (weapon.isBought || (xp.Exists() && xp!.CurrentLevel >= weapon.req_level)) weapon.isLocked = false;

        World.Log.Info("Checked");
        if (weapon.isLocked) ButtonState(weaponBtn, weaponLocked, locked: true, priceShown: true, "Checked5", select: false);
        else if (weapon.isSelected && weapon.isBought) ButtonState(weaponBtn, weaponSelected, locked: false, priceShown: false, "Checked2", select: false);
        else if (weapon.isBought) ButtonState(weaponBtn, weaponBought_NotSelected, locked: false, priceShown: false, "Checked3", select: true);
        else if (!weapon.isSelected) ButtonState(weaponBtn, weaponUnlocked_NotBought, locked: false, priceShown: true, "Checked4", select: false);
    }

    private void ButtonState(WeaponUI_Btn button, Color background, bool locked, bool priceShown, string log, bool select)
    {
        if (button.btnImage != null) button.btnImage.Color = background;
        button.lockImage?.SetActive(locked);
        button.levelRequired?.SceneObject.SetActive(locked);
        button.price?.SceneObject.SetActive(priceShown);
        World.Log.Info(log);
        // These two buttons belong to the screen, not the row, so each row overwrites the last
        // until GunBtnPress sets them again.
        weaponSelectBtn?.SetActive(select);
        weaponBuyBtn?.SetActive(false);
    }

    private void ShowIcon(WeaponUI_Btn button, int iconIndex)
    {
        if (button.GunImage == null) return;
        RemoveChildren(button.GunImage.Transform);
        // An index outside the list, or an empty entry, leaves the frame without an icon.
        if ((uint)iconIndex < (uint)inventoryIcons.Count && inventoryIcons[iconIndex] is { } icon)
            World.Instantiate(icon, button.GunImage.Transform);
    }

    private void LoadSelectedGun()
    {
        var weapon = WeaponLists.Find(primary_weapons, LoadoutPrimaryID());
        if (weapon != null) GunBtnPress(weapon);
    }

    private static int LoadoutPrimaryID()
    {
        var loadout = WeaponLoadOutManager.instance;
        // Without a loadout manager the ID comes from a fresh WeaponLoadout's default.
        return loadout.Exists() ? loadout!.weaponLoadout.primaryWeaponID : new WeaponLoadout().primaryWeaponID;
    }

    public void SideArmModel()
    {
        var id = current_Weapon?.ID ?? -1;
        for (var i = 0; i < sideArmGuns.Count; i++)
        {
            var model = sideArmGuns[i];
            // Entry i belongs to the ID FirstSecondaryID + i. SetActive is called only when the
            // state differs, since this runs on each frame.
            if (model != null && model.ActiveSelf != (id == i + WeaponLists.FirstSecondaryID)) model.SetActive(!model.ActiveSelf);
        }
    }
}
