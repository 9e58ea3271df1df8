using Gatewatch.Engine;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Heists;

/// <summary>
/// Owns the weapon loadout: the IDs of the selected primary and secondary weapons, stored as "LoadOut",
/// and from the first frame on the armoury records they name.
/// </summary>
public sealed class WeaponLoadOutManager : Component, IContentIO
{
    public const string Identifier = "LoadOut";
    public const string ManagerName = "WeaponLoadOut_Manager";

    public static WeaponLoadOutManager? instance;

    /// <summary>The scene's loadout until a stored one is loaded.</summary>
    public WeaponLoadout weaponLoadout = new();
    public Weapon? primaryWeapon;
    public Weapon? secondaryWeapon;

    static WeaponLoadOutManager() => StaticState.Register(() => instance = null);

    protected override void OnCreate()
    {
        if (!ManagerStartup.Register(this, ref instance, ManagerName)) return;

        World.Scenes.SceneLoaded.AddListener(OnSceneLoaded);
        var flagged = RecordFlags.IsInitialized(World.Prefs, PrefKeys.LoadOutDBInitialized);
        // A lost flag must never cost the record: a file that is there is read first.
        if (flagged || World.Saves.Exists(Identifier))
        {
            TryLoadRecord();
            if (!flagged && World.Saves.Exists(Identifier)) SetLoadOutDBInitState(true);
        }
        else if (TrySave())
        {
            SetLoadOutDBInitState(true);
        }
    }

    protected override void OnFirstFrame()
    {
        World.Log.Info("primaryWeaponID:" + weaponLoadout.primaryWeaponID);
        var inventory = InventoryManager.instance;
        if (!inventory.Exists())
        {
            World.Log.Warning("No armoury lists in this scene; the loadout's weapons stay unset until a scene with them loads.");
            return;
        }
        BindWeapons(inventory!);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) World.Scenes.SceneLoaded.RemoveListener(OnSceneLoaded);
    }

    public void SaveDBData() => TrySave();

    /// <summary>Reads the stored loadout; an unreadable one is logged, and the current loadout stays in use and is stored again.</summary>
    public void LoadDBData() => TryLoadRecord();

    /// <summary>True when the stored loadout replaced the current one.</summary>
    private bool TryLoadRecord()
    {
        if (World.Saves.TryLoad<WeaponLoadout>(Identifier, out var loaded, RecordJson.Options))
        {
            weaponLoadout = loaded;
            return true;
        }
        World.Log.Error("The weapon loadout \"" + Identifier + "\" could not be read; the current loadout is used and stored again.");
        TrySave();
        return false;
    }

    public void ClearDBData()
    {
        try
        {
            World.Saves.Delete(Identifier);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("The weapon loadout \"" + Identifier + "\" could not be deleted: " + e.Message);
        }
    }

    public void SetLoadOutDBInitState(bool isInitialized) =>
        RecordFlags.SetInitialized(World.Prefs, PrefKeys.LoadOutDBInitialized, isInitialized);

    /// <summary>Makes the weapon the loadout's weapon of its kind and saves the loadout.</summary>
    public void SelectWeapon(Weapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        if (WeaponLists.IsPrimaryID(weapon.ID))
        {
            weaponLoadout.primaryWeaponID = weapon.ID;
            primaryWeapon = weapon;
        }
        else
        {
            weaponLoadout.secondaryWeaponID = weapon.ID;
            secondaryWeapon = weapon;
        }
        TrySave();
    }

    // The armoury lists are rebuilt in every scene that holds them, and a first scene may hold none:
    // each such scene binds the loadout to the records its armoury works on.
    private void OnSceneLoaded(SceneInfo scene)
    {
        var inventory = InventoryManager.instance;
        if (inventory.Exists()) BindWeapons(inventory!);
    }

    // Missions arm the player from these records, so an ID that names no weapon falls back to the default one.
    private void BindWeapons(InventoryManager inventory)
    {
        var defaults = new WeaponLoadout();
        var repaired = false;
        primaryWeapon = FindOrDefault(inventory.primary_weapons, ref weaponLoadout.primaryWeaponID, defaults.primaryWeaponID, "primary", ref repaired);
        secondaryWeapon = FindOrDefault(inventory.secondary_weapons, ref weaponLoadout.secondaryWeaponID, defaults.secondaryWeaponID, "secondary", ref repaired);
        if (repaired) TrySave();
    }

    private Weapon? FindOrDefault(Weapon[] list, ref int id, int defaultId, string kind, ref bool repaired)
    {
        var weapon = WeaponLists.Find(list, id);
        if (weapon != null) return weapon;
        World.Log.Warning("The loadout's " + kind + " weapon " + id + " is not in the armoury; using " + defaultId + ".");
        id = defaultId;
        repaired = true;
        return WeaponLists.Find(list, defaultId);
    }

    private bool TrySave()
    {
        try
        {
            World.Saves.Save(Identifier, weaponLoadout, RecordJson.Options);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("The weapon loadout \"" + Identifier + "\" could not be saved: " + e.Message);
            return false;
        }
    }
}
