using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Shops in the armoury as a player would: in each tab it presses the best weapon it can afford and
/// has the level for, buys it and selects it, then leaves for the missions. A better weapon is one of
/// the same kind further down the list than the one in the loadout. A screen is looked at for a moment
/// between presses.
/// </summary>
public sealed class ArmouryPilot
{
    public const string PrimaryTab = "PrimaryTab";
    public const string SecondaryTab = "SecondaryTab";
    public const string LeaveButton = "MissionsButton";
    public const string ArmouryButton = "ArmouryButton";

    private double lastPressAt = double.NegativeInfinity;

    /// <summary>Whether the armoury has a better weapon the player can have now: bought already or affordable.</summary>
    public static bool WantsVisit(World world)
    {
        var armoury = InventoryManager.instance;
        if (!armoury.Exists()) return false;
        return Upgrade(armoury!.primary_weapons) != null || Upgrade(armoury.secondary_weapons) != null;
    }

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
