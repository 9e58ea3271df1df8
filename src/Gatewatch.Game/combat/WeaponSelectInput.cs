using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The desktop's way to the weapon wheel: the "WeaponWheel" button opens and closes it, the mouse
/// wheel steps through the guns the character carries, and the wheel's icon follows the gun in hand
/// however it was chosen. A gun chosen by key while the wheel is open closes the wheel.
/// </summary>
public sealed class WeaponSelectInput : Component
{
    public const string WheelButton = InputNames.WeaponWheel;
    public const string ScrollAxis = InputNames.ScrollWheel;

    private static readonly HeldWeapon[] Cycle = [HeldWeapon.Pistol, HeldWeapon.Rifle, HeldWeapon.Sniper];

    public mGunInventory? Inventory;
    public CharacterMotor? Motor;

    private HeldWeapon shown = (HeldWeapon)(-1);

    protected override void OnFrame()
    {
        if (Inventory == null || Motor == null || !Motor.IsActiveAndEnabled || !Motor.IsAlive || Time.TimeScale <= 0f) return;
        if (Input.GetButtonDown(WheelButton)) Inventory.InventoryClicked();

        var scroll = Input.GetAxis(ScrollAxis);
        if (scroll != 0f) Step(scroll > 0f ? 1 : -1);
    }

    protected override void OnLateFrame()
    {
        if (Inventory == null || Motor == null || Motor.Weapon == shown) return;
        var first = shown == (HeldWeapon)(-1);
        shown = Motor.Weapon;
        Inventory.ShowIcon((int)shown);
        if (!first && Inventory.inventoryPress) Inventory.InventoryClicked();
    }

    /// <summary>The next (or previous) gun the character carries after the one in hand.</summary>
    public void Step(int direction)
    {
        if (Motor == null) return;
        var at = Array.IndexOf(Cycle, Motor.Weapon);
        // Holstered, the first step up takes the first gun and the first step down the last.
        var start = at >= 0 ? at : direction > 0 ? -1 : Cycle.Length;
        for (var i = 1; i <= Cycle.Length; i++)
        {
            var index = ((start + direction * i) % Cycle.Length + Cycle.Length) % Cycle.Length;
            if (Motor.GunIn(Cycle[index]) == null) continue;
            Motor.SwitchTo(Cycle[index]);
            return;
        }
    }
}
