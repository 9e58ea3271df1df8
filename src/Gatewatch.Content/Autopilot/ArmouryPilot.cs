using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Shops in the armoury as a player would: in each tab it presses the best weapon it can afford and
/// has the level for, buys it and selects it, then leaves for the missions. A better weapon is one of
/// the same kind further down the list than the one in the loadout. Between missions it makes the trip
/// (from the level selection back to the main screen and into the armoury) once, when there is such a
/// weapon. A screen is looked at for a moment between presses.
/// </summary>
public sealed class ArmouryPilot
{
    public const string PrimaryTab = "PrimaryTab";
    public const string SecondaryTab = "SecondaryTab";
    public const string LeaveButton = "MissionsButton";
    public const string ArmouryButton = "ArmouryButton";

    private double lastPressAt = double.NegativeInfinity;
    private bool visited;
    private string sceneSeen = "";
    private bool wanted;

    /// <summary>Whether the armoury has a better weapon the player can have now: bought already or affordable.</summary>
    public static bool WantsVisit(World world)
    {
        var armoury = InventoryManager.instance;
        if (armoury.Exists()) return Upgrade(armoury!.primary_weapons) != null || Upgrade(armoury.secondary_weapons) != null;
        return Upgrade(Stored(world, InventoryManager.PrimaryIdentifier, WeaponCatalogue.PrimaryWeapons)) != null
            || Upgrade(Stored(world, InventoryManager.SecondaryIdentifier, WeaponCatalogue.SecondaryWeapons)) != null;
    }

    /// <summary>Called every frame: a mission clears the visit, entering the armoury makes it; the wish is judged once per screen.</summary>
    public void Track(World world)
    {
        var scene = world.Scenes.ActiveScene.Name;
        if (scene == InventoryManager.SceneName) visited = true;
        else if (scene == SceneNames.Gameplay) visited = false;
        if (scene == sceneSeen) return;
        sceneSeen = scene;
        wanted = scene is SceneNames.SafeHouse or SceneNames.LevelSelection && WantsVisit(world);
    }

    /// <summary>The trip to the armoury is due: a better weapon waits and it was not visited since the last mission.</summary>
    public bool WantsTrip => wanted && !visited;

    /// <summary>On the main screen: the progression dialog to answer first, or the armoury button when the trip is due.</summary>
    public (SceneObject Screen, Button? Button)? HubButton(World world, SceneObject menu)
    {
        foreach (var name in HubDialogs)
        {
            var dialog = world.Find(name);
            if (dialog != null) return (dialog, Find(dialog, HubDialogButton(name)));
        }
        return WantsTrip ? (menu, Find(menu, ArmouryButton)) : null;
    }

    private static readonly string[] HubDialogs = ["DailyRewardPanel", "DueNoticePanel"];

    private static string HubDialogButton(string dialog) => dialog == "DailyRewardPanel" ? "CollectButton" : "OkButton";

    private static Weapon[] Stored(World world, string identifier, Func<Weapon[]> catalogue) =>
        world.Saves.TryLoad<Weapon[]>(identifier, out var list, RecordJson.Options) && list is { Length: > 0 } ? list : catalogue();

    /// <summary>The best weapon of the list above the loadout's that is open at the player's level and owned or affordable.</summary>
    public static Weapon? Upgrade(Weapon[] list)
    {
        var loadout = WeaponLoadOutManager.instance;
        var stats = PlayerStatsManager.instance;
        var xp = EXPManager.instance;
        if (!loadout.Exists() || !stats.Exists() || list.Length == 0) return null;
        var selected = WeaponLists.IsPrimaryID(list[0].ID) ? loadout!.weaponLoadout.primaryWeaponID : loadout!.weaponLoadout.secondaryWeaponID;
        var level = xp.Exists() ? xp!.CurrentLevel : 1;
        var balance = stats!.playerStats.offShoreAccount;
        for (var i = list.Length - 1; i >= 0; i--)
        {
            var weapon = list[i];
            if (weapon.ID <= selected) return null;
            if (weapon.req_level <= level && (weapon.isBought || weapon.price <= balance)) return weapon;
        }
        return null;
    }

    /// <summary>The armoury button to press now, or null while the screen is being looked at or is busy.</summary>
    public Button? ButtonToPress(World world)
    {
        var armoury = InventoryManager.instance;
        if (!armoury.Exists() || Showing(armoury!.Loading)) return null;
        if (world.Time.RealNow - lastPressAt < DialogPilot.ReadSeconds) return null;
        var button = Choose(world, armoury);
        if (button is not { IsInteractable: true }) return null;
        lastPressAt = world.Time.RealNow;
        return button;
    }

    private static Button? Choose(World world, InventoryManager armoury)
    {
        if (Showing(armoury.NotEnoughCashDialogue)) return Find(armoury.NotEnoughCashDialogue!, "OkButton");

        var onPrimaryTab = !Showing(armoury.Outline2);
        var target = Upgrade(onPrimaryTab ? armoury.primary_weapons : armoury.secondary_weapons);
        if (target != null)
        {
            if (InventoryManager.current_Weapon != target) return ListButton(armoury, target);
            if (Showing(armoury.weaponBuyBtn)) return armoury.weaponBuyBtn!.GetComponent<Button>();
            if (Showing(armoury.weaponSelectBtn)) return armoury.weaponSelectBtn!.GetComponent<Button>();
        }
        if (onPrimaryTab && Upgrade(armoury.secondary_weapons) != null) return Named(world, SecondaryTab);
        if (!onPrimaryTab && Upgrade(armoury.primary_weapons) != null) return Named(world, PrimaryTab);
        return Named(world, LeaveButton);
    }

    private static Button? ListButton(InventoryManager armoury, Weapon weapon)
    {
        foreach (var button in armoury.verticleScrollList!.GetComponentsInChildren<WeaponUI_Btn>())
            if (button.refWeapon == weapon && button.SceneObject.ActiveInHierarchy) return button.GetComponent<Button>();
        return null;
    }

    private static bool Showing(SceneObject? obj) => obj.Exists() && obj!.ActiveInHierarchy;

    private static Button? Named(World world, string name) => world.Find(name)?.GetComponent<Button>();

    private static Button? Find(SceneObject root, string name) => root.Transform.FindDeep(name)?.SceneObject.GetComponent<Button>();
}
