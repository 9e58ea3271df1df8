/*
 * Unlocks the first unbought primary weapon and makes it the selected one. The old selection is
 * cleared first, then the win goes into the loadout and the inventory, and the reward panel opens.
 * Without an inventory nothing happens.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Progression;

namespace Vantor.Managers;

// The three-star reward: the next primary weapon the player does not own yet.
public sealed partial class GameManager
{
    public void GiveThreeStarReward()
    {
        var armoury = InventoryManager.instance;
        if (!armoury.Exists()) return;

        var weapons = armoury!.primary_weapons;
        foreach (var weapon in weapons) weapon.isSelected = false;
        foreach (var image in GunImages) image?.SetActive(false);

        var k = Array.FindIndex(weapons, static w => !w.isBought);
        if (k < 0)
        {
            armoury.SaveDBData();
            return;
        }

        var won = weapons[k];
        var loadout = WeaponLoadOutManager.instance;
        if (loadout.Exists())
        {
            loadout!.weaponLoadout.primaryWeaponID = won.ID;
            loadout.primaryWeapon = won;
            loadout.SaveDBData();
        }
        won.isBought = true;
        won.isSelected = true;
        // Pictures are offset by one: the weapon at index 2 shows GunImages[3].
        if (k + 1 < GunImages.Count) GunImages[k + 1]?.SetActive(true);
        GunRewardPanel?.SetActive(true);
        // Saved last, so that the bought and selected flags set above are stored.
        armoury.SaveDBData();
    }
}
