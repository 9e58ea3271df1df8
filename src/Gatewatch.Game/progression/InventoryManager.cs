using Gatewatch.Engine;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Progression;

/// <summary>
/// Owns the armoury's two weapon lists, stored as "inventoryStatsPrimary_db" and
/// "inventoryStatsSecondary_db". One per scene that needs the lists; it does not survive loads.
/// In the armoury scene it also runs the screen: the list, the details, buying and selecting.
/// </summary>
public sealed partial class InventoryManager : Component, IContentIO
{
    public const string PrimaryIdentifier = "inventoryStatsPrimary_db";
    public const string SecondaryIdentifier = "inventoryStatsSecondary_db";

    public static InventoryManager? instance;

    /// <summary>The scene's catalogue until stored lists are loaded.</summary>
    public Weapon[] primary_weapons = WeaponCatalogue.PrimaryWeapons();
    public Weapon[] secondary_weapons = WeaponCatalogue.SecondaryWeapons();

    static InventoryManager() => StaticState.Register(() =>
    {
        instance = null;
        current_Weapon = null;
    });

    protected override void OnCreate()
    {
        // The manager of a previous scene is gone with it, so only a live one counts.
        if (instance.Exists() && instance != this)
        {
            Enabled = false;
            Destroy(SceneObject);
            return;
        }
        instance = this;

        if (!IsUsable(primary_weapons, primary: true, "The scene's primary weapon list"))
        {
            primary_weapons = WeaponCatalogue.PrimaryWeapons();
        }
        if (!IsUsable(secondary_weapons, primary: false, "The scene's secondary weapon list"))
        {
            secondary_weapons = WeaponCatalogue.SecondaryWeapons();
        }

        // A lost flag must never cost the lists: files that are there are read first.
        if (RecordFlags.IsInitialized(World.Prefs, PrefKeys.InventoryStatsDBInitialized)
            || World.Saves.Exists(PrimaryIdentifier) || World.Saves.Exists(SecondaryIdentifier))
        {
            LoadDBData();
        }
        else
        {
            SaveDBData();
        }
    }

    /// <summary>Writes both lists, primary first; the flag is set only when both were written.</summary>
    public void SaveDBData()
    {
        if (SavePrimaryWeapons() && SaveSecondaryWeapons())
        {
            SetInventoryStatsDBInitState(true);
        }
    }

    /// <summary>
    /// Reads both lists, primary first. A list that cannot be read or cannot arm the player is logged,
    /// kept aside and replaced by the current one (or the catalogue), and both are stored again.
    /// </summary>
    public void LoadDBData()
    {
        var primaryRead = LoadPrimaryWeapons();
        var secondaryRead = LoadSecondaryWeapons();
        if (!primaryRead || !secondaryRead) SaveDBData();
        else if (!RecordFlags.IsInitialized(World.Prefs, PrefKeys.InventoryStatsDBInitialized)) SetInventoryStatsDBInitState(true);
    }

    /// <summary>Deletes the secondary list, then the primary one, and resets the flag.</summary>
    public void ClearDBData()
    {
        Delete(SecondaryIdentifier);
        Delete(PrimaryIdentifier);
        SetInventoryStatsDBInitState(false);
    }

    public void SetInventoryStatsDBInitState(bool isInitialized) =>
        RecordFlags.SetInitialized(World.Prefs, PrefKeys.InventoryStatsDBInitialized, isInitialized);

    /// <summary>True when the list was written.</summary>
    public bool SavePrimaryWeapons() => Save(PrimaryIdentifier, primary_weapons);

    public bool SaveSecondaryWeapons() => Save(SecondaryIdentifier, secondary_weapons);

    /// <summary>True when a usable stored list replaced the current one.</summary>
    public bool LoadPrimaryWeapons()
    {
        var loaded = Load(PrimaryIdentifier, primary: true);
        if (loaded == null) return false;
        primary_weapons = loaded;
        return true;
    }

    public bool LoadSecondaryWeapons()
    {
        var loaded = Load(SecondaryIdentifier, primary: false);
        if (loaded == null) return false;
        secondary_weapons = loaded;
        return true;
    }

    private Weapon[]? Load(string identifier, bool primary)
    {
        var what = "The stored weapon list \"" + identifier + "\"";
        if (!World.Saves.TryLoad<Weapon[]>(identifier, out var loaded, RecordJson.Options))
        {
            World.Log.Error(what + " could not be read; the current list is kept and stored again.");
            return null;
        }
        if (IsUsable(loaded, primary, what)) return loaded;
        World.Log.Error(what + " " + World.Saves.KeepAside(identifier) + "; the current list is kept and stored again.");
        return null;
    }

    // The missions and the loadout index these lists by weapon ID, so a list must keep the identity rule.
    private bool IsUsable(Weapon[]? list, bool primary, string what)
    {
        var problem = WeaponLists.Problem(list, primary);
        if (problem == null) return true;
        World.Log.Error(what + " cannot be used: " + problem + ".");
        return false;
    }

    private bool Save(string identifier, Weapon[] list)
    {
        try
        {
            World.Saves.Save(identifier, list, RecordJson.Options);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("The weapon list \"" + identifier + "\" could not be saved: " + e.Message);
            return false;
        }
    }

    private void Delete(string identifier)
    {
        try
        {
            World.Saves.Delete(identifier);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error("The weapon list \"" + identifier + "\" could not be deleted: " + e.Message);
        }
    }
}
