/*
 * Fills the armoury's detail panel for one weapon. GunBtnPress is the way in: it checks the shared
 * instance, runs the static update steps, sets the action buttons and then records the weapon in
 * current_Weapon, which buying and selecting act on. The static steps use the instance unchecked,
 * so they need a live manager when called directly. Missing labels, bars and objects are skipped.
 */
using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Progression;

// Pressing a weapon: its name, stats and bars, its picture and model, and the buy and select buttons.
public sealed partial class InventoryManager
{
    public static void GunBtnPress(Weapon weapon)
    {
        var manager = instance;
        // The static reference can outlive its object, so a destroyed manager is refused as well
        // as a null one.
        if (manager == null || manager.IsDestroyed || weapon == null) return;
        UpdateTextFields(weapon);
        UpdateStatBars(weapon);
        AdjutMainGunImage(weapon);
        EvaluateBurstMode(weapon);
        manager.DetailButtons(weapon);
        current_Weapon = weapon;
    }

    public static void UpdateTextFields(Weapon weapon)
    {
        var manager = instance!;
        var stats = weapon.stats;
        Set(manager.nameText, (weapon.name ?? "").ToUpperInvariant());
        Set(manager.damageValue, Plain(stats.bulletDamage));
        Set(manager.fireRateValue, Plain(stats.FireRate));
        Set(manager.rangeValue, Plain(stats.gunClipSize));
        Set(manager.powerValue, Plain(stats.bulletForce));
    }

    public static void UpdateStatBars(Weapon weapon)
    {
        var manager = instance!;
        var stats = weapon.stats;
        Fill(manager.damageBar, stats.bulletDamage, manager.MaxDamageValue);
        Fill(manager.fireRateBar, stats.FireRate, manager.maxFireRate);
        Fill(manager.rangeBar, stats.gunClipSize, manager.maxClipValue);
        Fill(manager.powerBar, stats.bulletForce, manager.maxPowerValue);
    }

    public static void AdjutMainGunImage(Weapon weapon)
    {
        var manager = instance!;
        ShowOnly(manager.DisplayIcons, weapon.iconIndex);
        ShowOnly(manager.GunsModels, weapon.iconIndex);
    }

    public static void EvaluateBurstMode(Weapon weapon) => instance!.autoFire?.SetActive(weapon.stats.hasAutoFire);

    private void DetailButtons(Weapon weapon)
    {
        // A locked or equipped weapon offers no action; an unselected one offers Buy until it is
        // owned and Select afterwards.
        if (weapon.isLocked || (weapon.isSelected && weapon.isBought))
        {
            weaponBuyBtn?.SetActive(false);
            weaponSelectBtn?.SetActive(false);
        }
        else if (!weapon.isSelected)
        {
            weaponBuyBtn?.SetActive(!weapon.isBought);
            weaponSelectBtn?.SetActive(weapon.isBought);
        }
        Set(buyPriceText, "BUY  " + CashText.Of(weapon.price));
        Set(statusText, Status(weapon));
    }

    private static string Status(Weapon weapon) =>
        weapon.isLocked ? "UNLOCKS AT LEVEL " + weapon.req_level
        : weapon.isSelected && weapon.isBought ? "EQUIPPED"
        : weapon.isBought ? "OWNED"
        : "";

    private static string Plain(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private static void Fill(Image? bar, float value, int full)
    {
        // The share of the scene's maximum: 25 of 50 fills half the bar. A maximum of 0 gives an
        // empty bar instead of a division by zero.
        if (bar != null) bar.FillAmount = full != 0 ? value / full : 0f;
    }

    private static void ShowOnly(List<SceneObject?> objects, int index)
    {
        foreach (var obj in objects) obj?.SetActive(false);
        // As an unsigned number -1 becomes huge, so one comparison rejects negative and too large
        // indexes; everything then stays hidden.
        if ((uint)index < (uint)objects.Count) objects[index]?.SetActive(true);
    }
}
