/*
 * Builds the wheel as one object with a hub and four entries, then connects it to a player in a
 * second step. Build leaves the parts closed and returns the mGunInventory that holds the list of
 * parts and the open state. Arm takes that inventory and adds what acts on the player, so it has
 * to run after Build and needs a player with a CharacterMotor. From then on a click on an entry
 * both reports the gun to the inventory and, through Take, has the player draw it or holster.
 */
using System.Numerics;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Tweening;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The weapon wheel round the screen centre (opened with the wheel button, Tab on the keyboard), with
/// the current-weapon icon in its hub. Each wheel entry takes its gun out and closes the wheel.
/// </summary>
public static class WeaponWheel
{
    public const float OpenSeconds = 0.18f;

    /// <summary>
    /// Above the HUD and the indicator canvas, so the open wheel covers the crosshair, the objective arrow
    /// and the cards beside them; below the tutorial and the dialogs.
    /// </summary>
    public const int WheelOrder = GameplayHud.IndicatorOrder + 5;

    /// <summary>
    /// Gun is the inventory's number, which Take may also cast to HeldWeapon, so the two numberings
    /// must agree. Key is just the label drawn on the entry; changing it here rebinds nothing. X
    /// and Y are the entry's resting place when open, measured from the wheel's centre.
    /// </summary>
    private static readonly (int Gun, string Caption, string Key, float X, float Y)[] Entries =
    [
        (mGunInventory.Rifle, "RIFLE", "2", 0f, -150f),
        (mGunInventory.Sniper, "SNIPER", "3", 210f, 0f),
        (mGunInventory.Holster, "HOLSTER", "H", 0f, 150f),
        (mGunInventory.Pistol, "PISTOL", "1", -210f, 0f),
    ];

    public static mGunInventory Build(World world)
    {
        var canvas = GameplayHud.CanvasObject(world, "WeaponWheelCanvas", WheelOrder);
        var root = world.CreateObject("WeaponWheel", canvas.Transform);
        root.AddComponent<Container>().Anchor(AnchorPreset.Center, 0f, 0f, 0f, 0f);
        var inventory = root.AddComponent<mGunInventory>();
        // The hub joins the same list as the entries, at index 0, although it stands for no gun;
        // code that walks the list must allow for that, as Arm does.
        inventory.weapons.Add(Hub(world, root.Transform, inventory));
        foreach (var entry in Entries) inventory.weapons.Add(Entry(world, root.Transform, inventory, entry));
        // The back key is tied to InventoryClicked, but the keys start disabled because the wheel
        // starts closed. WheelFocus copies inventoryPress into Enabled late in the frame, so the
        // wheel takes the back key only while it is open.
        var keys = root.AddComponent<DialogKeys>(k => k.Navigable = false);
        keys.OnBack.Wire(inventory.InventoryClicked);
        keys.Enabled = false;
        root.AddComponent<WheelFocus>(f =>
        {
            f.Wheel = inventory;
            f.Keys = keys;
        });
        return inventory;
    }

    /// <summary>Points the wheel at the player: entries switch the player's guns, the keys and the mouse wheel reach it.</summary>
    public static void Arm(mGunInventory inventory, SceneObject? player)
    {
        var touch = player?.GetComponent<TouchInput>();
        var motor = player?.GetComponent<CharacterMotor>();
        // A null player or one without a motor leaves the wheel unarmed: no select input is added
        // and no entry is wired to Take. A missing TouchInput is allowed, since Take then uses the
        // motor.
        if (motor == null) return;
        inventory.SceneObject.AddComponent<WeaponSelectInput>(w =>
        {
            w.Inventory = inventory;
            w.Motor = motor;
        });
        foreach (var button in inventory.weapons)
        {
            // Skips the hub, which carries no WheelEntry.
            if (button.GetComponent<WheelEntry>() is not { } entry) continue;
            var gun = entry.Gun;
            // Comes on top of the SelectedGun action that Entry gave the button. The handler keeps
            // this player's touch and motor, so the wheel goes on acting on the player it was
            // armed with.
            button.GetComponent<Button>()!.OnClick.Wire(() => Take(touch, motor, gun));
        }
    }

    /// <summary>
    /// Prefers the player's TouchInput, one call per gun with holstering as the default case, and
    /// goes straight to the motor without it. The cast does no check, so gun must be a number that
    /// HeldWeapon defines.
    /// </summary>
    private static void Take(TouchInput? touch, CharacterMotor motor, int gun)
    {
        if (touch != null)
        {
            switch (gun)
            {
                case mGunInventory.Pistol: touch.TakePistol(); break;
                case mGunInventory.Rifle: touch.TakeRifle(); break;
                case mGunInventory.Sniper: touch.TakeSniper(); break;
                default: touch.Holster(); break;
            }
        }
        else motor.SwitchTo((HeldWeapon)gun);
    }

    private static SceneObject Entry(World world, Transform wheel, mGunInventory inventory, (int Gun, string Caption, string Key, float X, float Y) entry)
    {
        // Every entry is anchored at the centre; its own X and Y are used only as the end of the
        // position tween below.
        var button = BigButton.At(wheel, entry.Caption + "Entry", entry.Caption, UiPalette.DialogGlass, () => inventory.SelectedGun(entry.Gun),
            AnchorPreset.Center, 0f, 0f, 170f, 64f, 24f);
        var face = button.SceneObject.GetComponent<Panel>()!;
        face.OutlineWidth = 2f;
        face.OutlineColor = UiPalette.Amber;
        UiText.At(button.Transform, "Key", entry.Key, 16f, AnchorPreset.TopLeft, 8f, 4f, 30f, 20f, TextAlignment.Left, UiPalette.Amber, bold: true);
        var obj = button.SceneObject;
        obj.AddComponent<WheelEntry>(w => w.Gun = entry.Gun);
        Tweens(obj, new Vector3(entry.X, entry.Y, 0f));
        return obj;
    }

    // The centre of the open wheel: the gun in hand, between the entries.
    private static SceneObject Hub(World world, Transform wheel, mGunInventory inventory)
    {
        var hub = world.CreateObject("Hub", wheel).AddComponent<Panel>();
        hub.Color = UiPalette.DialogGlass;
        hub.CornerRadius = 60f;
        hub.OutlineWidth = 2f;
        hub.OutlineColor = UiPalette.Outline;
        // The hub only shows the gun in hand, so it is kept out of pointer hits.
        hub.RaycastTarget = false;
        hub.Anchor(AnchorPreset.Center, 0f, 0f, 150f, 120f);
        UiText.At(hub.Transform, "Caption", "IN HAND", 14f, AnchorPreset.Top, 0f, 22f, 130f, 20f, TextAlignment.Center, UiPalette.Muted, bold: true);
        inventory.holsterIcon = Icon(hub.Transform, "HolsterIcon", "HOLSTERED", UiPalette.Muted);
        inventory.pistolIcon = Icon(hub.Transform, "PistolIcon", "PISTOL", UiPalette.Amber);
        inventory.rifleIcon = Icon(hub.Transform, "RifleIcon", "RIFLE", UiPalette.Amber);
        inventory.sniperIcon = Icon(hub.Transform, "SniperIcon", "SNIPER", UiPalette.Amber);
        // Runs once the four icon fields are set, so that the hub starts out on HOLSTERED.
        inventory.ShowIcon(mGunInventory.Holster);
        Tweens(hub.SceneObject, Vector3.Zero);
        return hub.SceneObject;
    }

    private static SceneObject Icon(Transform hub, string name, string text, Color color) =>
        UiText.At(hub, name, text, 22f, AnchorPreset.Center, 0f, 8f, 140f, 30f, TextAlignment.Center, color, bold: true).SceneObject;

    /// <summary>Flies out to <paramref name="to"/> growing from nothing when the wheel opens; starts closed.</summary>
    private static void Tweens(SceneObject obj, Vector3 to)
    {
        var position = obj.AddComponent<TweenPosition>(t =>
        {
            t.From = Vector3.Zero;
            t.To = to;
            t.Duration = OpenSeconds;
            t.Curve = TweenCurve.EaseOut;
            t.IgnoreTimeScale = true;
        });
        var scale = obj.AddComponent<TweenScale>(t =>
        {
            // Scale is stored from full size to nothing, the opposite way round to position: its
            // closed pose is the end of the tween, not the start.
            t.From = Vector3.One;
            t.To = Vector3.Zero;
            t.Duration = OpenSeconds;
            t.IgnoreTimeScale = true;
        });
        // Puts the object in its closed pose at once, at the centre (position at 0) and with no
        // size (scale at 1). Both tweens are then disabled so that neither plays until it is
        // enabled.
        position.Sample(0f);
        scale.Sample(1f);
        position.Enabled = false;
        scale.Enabled = false;
    }
}
