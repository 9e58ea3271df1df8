using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Game.Heists;
using Vantor.Managers;

namespace Gatewatch.Game.Progression;

// The armoury's buttons: buy, select, the tabs, the ways out and the test buttons.
public sealed partial class InventoryManager
{
    public const string MainScreenScene = "safeHouse";
    public const string LevelSelectionScene = "LevelSelection";
    public const int TestCash = 100000;
    public const int TestExperience = 1000;

    /// <summary>
    /// Buys the current weapon when the balance covers its price; otherwise opens the refusal dialog and
    /// changes nothing. A weapon that is locked or already owned is not sold again.
    /// </summary>
    public void BuyGun()
    {
        var weapon = current_Weapon;
        var stats = PlayerStatsManager.instance;
        if (weapon == null || weapon.isLocked || weapon.isBought || !stats.Exists()) return;
        if (stats!.playerStats.offShoreAccount < weapon.price)
        {
            World.Log.Info("Cannont Buy");
            NotEnoughCashDialogue?.SetActive(true);
            _3dCam?.SetActive(false);
            Logo?.SetActive(false);
            return;
        }

        stats.playerStats.offShoreAccount -= weapon.price;
        stats.SaveDBData();
        UpdatePlayerCash();
        foreach (var w in ListOf(weapon))
            if (w.ID == weapon.ID) w.isBought = true;
        SaveDBData();
        ListCurrentKind();
        GunBtnPress(weapon);
    }

    /// <summary>The refusal dialog's button: closes it and brings the 3D view back.</summary>
    public void CloseNotEnoughCash()
    {
        NotEnoughCashDialogue?.SetActive(false);
        _3dCam?.SetActive(true);
        Logo?.SetActive(true);
    }

    /// <summary>Makes the current weapon the loadout's weapon of its kind; only an owned weapon can be selected.</summary>
    public void SelectGun()
    {
        var weapon = current_Weapon;
        if (weapon == null || !weapon.isBought) return;
        var loadout = WeaponLoadOutManager.instance;
        if (loadout.Exists()) loadout!.SelectWeapon(weapon);
        foreach (var w in ListOf(weapon)) w.isSelected = w.ID == weapon.ID;
        SaveDBData();
        ListCurrentKind();
    }

    public void ShowPrimaryWeapons()
    {
        AddPrimaryWeaponsInScrollView();
        var selected = Array.Find(primary_weapons, static w => w.isSelected);
        if (selected != null) GunBtnPress(selected);
        Tabs(primary: true);
    }

    public void ShowSecondaryWeapons()
    {
        AddSecondaryWeaponsInScrollView();
        var selected = Array.Find(secondary_weapons, static w => w.isSelected);
        if (selected != null) GunBtnPress(selected);
        Tabs(primary: false);
    }

    private void Tabs(bool primary)
    {
        Outline1?.SetActive(primary);
        highlight2?.SetActive(primary);
        Outline2?.SetActive(!primary);
        highlight1?.SetActive(!primary);
    }

    public void FirstTimeFollow()
    {
        Loading?.SetActive(true);
        GameConstants.isStoreOpen = false;
        StartRoutine(LoadNextScene1(MainScreenScene));
    }

    public void ChapterSelection()
    {
        Loading?.SetActive(true);
        StartRoutine(LoadNextScene1(LevelSelectionScene));
    }

    public IEnumerator LoadNextScene1(string name)
    {
        if (!World.Scenes.Exists(name))
        {
            // A build without that screen stays in the armoury rather than failing inside a button press.
            World.Log.Error("No scene \"" + name + "\" to load.");
            Loading?.SetActive(false);
            yield break;
        }
        var load = World.Scenes.LoadAsync(name);
        while (!load.IsDone)
        {
            if (Bar != null) Bar.FillAmount = load.Progress + 0.1f;
            yield return null;
        }
    }

    public void AddCash()
    {
        var stats = PlayerStatsManager.instance;
        if (!stats.Exists()) return;
        stats!.playerStats.offShoreAccount += TestCash;
        stats.SaveDBData();
        UpdatePlayerCash();
        ListCurrentKind();
    }

    public void LevelUP()
    {
        var xp = EXPManager.instance;
        if (!xp.Exists()) return;
        xp!.AddXP(TestExperience);
        xp.SaveXPManager();
        UpdatePlayerCash();
        ListCurrentKind();
    }

    private Weapon[] ListOf(Weapon weapon) => WeaponLists.IsPrimaryID(weapon.ID) ? primary_weapons : secondary_weapons;
}
