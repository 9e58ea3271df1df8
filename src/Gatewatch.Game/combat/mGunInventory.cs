using Gatewatch.Engine;
using Gatewatch.Engine.Tweening;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The weapon wheel: its buttons fly out from the centre when it opens and back when it closes, and the
/// current-weapon icon shows the gun chosen. Entries: 0 holster, 1 pistol, 2 rifle, 3 sniper.
/// </summary>
public sealed class mGunInventory : Component
{
    public const int Holster = 0;
    public const int Pistol = 1;
    public const int Rifle = 2;
    public const int Sniper = 3;

    /// <summary>The wheel's buttons, each with a position tween (out when forward) and a scale tween (shrinking when forward).</summary>
    public List<SceneObject> weapons = new();
    public SceneObject? pistolIcon;
    public SceneObject? holsterIcon;
    public SceneObject? rifleIcon;
    public SceneObject? sniperIcon;
    public int selectedGun = -1;
    public bool inventoryPress;
    public EventList OnNoGunEvent = new();
    public EventList OnGunEvent = new();

    /// <summary>Opens or closes the wheel.</summary>
    public void InventoryClicked()
    {
        inventoryPress = !inventoryPress;
        foreach (var button in weapons)
        {
            if (!button.Exists()) continue;
            var position = button.GetComponent<TweenPosition>();
            var scale = button.GetComponent<TweenScale>();
            if (position != null) position.Enabled = true;
            if (scale != null) scale.Enabled = true;
            if (inventoryPress)
            {
                scale?.PlayReverse();
                position?.PlayForward();
            }
            else
            {
                position?.PlayReverse();
                scale?.PlayForward();
            }
        }
    }

    /// <summary>A wheel entry: shows its icon, raises the matching event and closes the wheel (any other number only toggles it).</summary>
    public void SelectedGun(int gun)
    {
        ShowIcon(gun);
        if (gun == Holster) OnNoGunEvent.Invoke();
        else if (gun is >= Pistol and <= Sniper) OnGunEvent.Invoke();
        InventoryClicked();
    }

    /// <summary>Shows only the icon of <paramref name="gun"/>; other numbers leave the icons as they are.</summary>
    public void ShowIcon(int gun)
    {
        if (gun is < Holster or > Sniper) return;
        holsterIcon?.SetActive(gun == Holster);
        pistolIcon?.SetActive(gun == Pistol);
        rifleIcon?.SetActive(gun == Rifle);
        sniperIcon?.SetActive(gun == Sniper);
    }

    public void NoGun() => OnNoGunEvent.Invoke();

    public void WithGun() => OnGunEvent.Invoke();
}
