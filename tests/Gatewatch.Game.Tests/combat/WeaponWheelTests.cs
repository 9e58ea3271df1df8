/*
 * Tests the weapon wheel mGunInventory: choosing a gun, opening and closing, and its keyboard and
 * mouse control through WeaponSelectInput. The constructor builds one animated entry and four
 * icons, and counts the wheel's two events in noGun and withGun. Most tests call the wheel
 * directly and check it at once, while the input test goes through the motor and needs frames to
 * run between actions.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Tweening;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Game.Tests.Combat;

public sealed class WeaponWheelTests : IDisposable
{
    private readonly CombatRig rig = new(ads: false);
    private readonly mGunInventory wheel;
    private readonly SceneObject entry;
    private readonly SceneObject[] icons;
    private int noGun;
    private int withGun;

    public WeaponWheelTests()
    {
        var world = rig.World;
        // The order matches the ids passed to SelectedGun, from 0 for the holster to 3 for the
        // sniper, so an id can also index this array.
        icons = [world.CreateObject("Holster"), world.CreateObject("Pistol"), world.CreateObject("Rifle"), world.CreateObject("Sniper")];
        entry = world.CreateObject("Entry");
        // The tweens start disabled, so one found playing later was started by the wheel.
        entry.AddComponent<TweenPosition>(t => t.Duration = 0.2f).Enabled = false;
        entry.AddComponent<TweenScale>(t => t.Duration = 0.2f).Enabled = false;
        wheel = world.CreateObject("Wheel").AddComponent<mGunInventory>(w =>
        {
            w.weapons.Add(entry);
            w.holsterIcon = icons[0];
            w.pistolIcon = icons[1];
            w.rifleIcon = icons[2];
            w.sniperIcon = icons[3];
        });
        wheel.OnNoGunEvent.AddListener(() => noGun++);
        wheel.OnGunEvent.AddListener(() => withGun++);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each row gives the gun id, the index of the only icon left showing, and the expected counts
    /// of both events. Id 0 raises the no-gun event and the others raise the gun event, once each.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(1, 1, 0, 1)]
    [InlineData(2, 2, 0, 1)]
    [InlineData(3, 3, 0, 1)]
    public void A_choice_shows_only_its_icon_raises_its_event_and_closes_the_wheel(int gun, int icon, int noGunEvents, int gunEvents)
    {
        // The wheel is opened first so that the choice has something to close.
        wheel.InventoryClicked();
        wheel.SelectedGun(gun);

        Assert.False(wheel.inventoryPress);
        for (var i = 0; i < icons.Length; i++) Assert.Equal(i == icon, icons[i].ActiveSelf);
        Assert.Equal(noGunEvents, noGun);
        Assert.Equal(gunEvents, withGun);
    }

    [Fact]
    public void Seven_only_toggles_the_wheel()
    {
        // Showing the rifle icon beforehand makes it visible that 7 leaves the icons alone: it
        // opens the wheel, closes it again and raises neither event.
        wheel.ShowIcon(mGunInventory.Rifle);
        wheel.SelectedGun(7);
        Assert.True(wheel.inventoryPress);
        wheel.SelectedGun(7);
        Assert.False(wheel.inventoryPress);

        Assert.True(icons[2].ActiveSelf);
        Assert.Equal(0, noGun + withGun);
    }

    [Fact]
    public void Opening_flies_the_buttons_out_and_grows_them_closing_reverses_both()
    {
        var position = entry.GetComponent<TweenPosition>()!;
        var scale = entry.GetComponent<TweenScale>()!;

        wheel.InventoryClicked();
        Assert.True(position.IsPlaying && scale.IsPlaying);
        Assert.Equal(TweenDirection.Forward, position.Direction);
        // The two tweens run in opposite directions: opening plays position forward and scale in
        // reverse, and closing flips both.
        Assert.Equal(TweenDirection.Reverse, scale.Direction);

        wheel.InventoryClicked();
        Assert.Equal(TweenDirection.Reverse, position.Direction);
        Assert.Equal(TweenDirection.Forward, scale.Direction);
    }

    [Fact]
    public void Tab_opens_the_wheel_the_mouse_wheel_cycles_the_guns_and_the_icon_follows_the_gun_in_hand()
    {
        rig.World.CreateObject("Keys").AddComponent<WeaponSelectInput>(w =>
        {
            w.Inventory = wheel;
            w.Motor = rig.Motor;
        });
        // The motor is switched directly, not through the wheel, so the icon can only change by
        // following the gun in hand.
        rig.Motor.SwitchTo(HeldWeapon.Rifle);
        rig.Host.Step();
        Assert.True(icons[2].ActiveSelf);

        rig.World.Input.Tap(WeaponSelectInput.WheelButton);
        rig.Host.Step();
        Assert.True(wheel.inventoryPress);

        var seen = new List<HeldWeapon>();
        foreach (var notch in new[] { 1f, 1f, 1f, -1f })
        {
            rig.World.Input.SetAxis(WeaponSelectInput.ScrollAxis, notch);
            rig.Host.Step();
            // Returning the axis to zero for a frame separates the notches, so equal values in a
            // row count as distinct scrolls.
            rig.World.Input.SetAxis(WeaponSelectInput.ScrollAxis, 0f);
            rig.Host.Step();
            seen.Add(rig.Motor.Weapon);
        }

        // Starting from the rifle, three notches up give sniper, then wrap to pistol without
        // stopping at the holster, then rifle; one notch down returns to pistol.
        Assert.Equal([HeldWeapon.Sniper, HeldWeapon.Pistol, HeldWeapon.Rifle, HeldWeapon.Pistol], seen);
        Assert.True(icons[1].ActiveSelf);
        Assert.False(wheel.inventoryPress);
    }
}
