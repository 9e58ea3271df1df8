using System.Numerics;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Tweening;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The weapon wheel round the screen centre (opened with the wheel button, Tab on the keyboard) and the
/// current-weapon icon under the ammo count. Each wheel entry takes its gun out and closes the wheel.
/// </summary>
public static class WeaponWheel
{
    public const float OpenSeconds = 0.18f;

    private static readonly (int Gun, string Caption, string Key, float X, float Y)[] Entries =
    [
        (mGunInventory.Rifle, "RIFLE", "2", 0f, -150f),
        (mGunInventory.Sniper, "SNIPER", "3", 210f, 0f),
        (mGunInventory.Holster, "HOLSTER", "H", 0f, 150f),
        (mGunInventory.Pistol, "PISTOL", "1", -210f, 0f),
    ];

    public static mGunInventory Build(World world, Transform hud)
    {
        var root = world.CreateObject("WeaponWheel", hud);
        root.AddComponent<Container>().Anchor(AnchorPreset.Center, 0f, 0f, 0f, 0f);
        var inventory = root.AddComponent<mGunInventory>();
        foreach (var entry in Entries) inventory.weapons.Add(Entry(world, root.Transform, inventory, entry));
        Icons(world, hud, inventory);
        return inventory;
    }

    /// <summary>Points the wheel at the player: entries switch the player's guns, the keys and the mouse wheel reach it.</summary>
    public static void Arm(mGunInventory inventory, SceneObject? player)
    {
        var touch = player?.GetComponent<TouchInput>();
        var motor = player?.GetComponent<CharacterMotor>();
        if (motor == null) return;
        inventory.SceneObject.AddComponent<WeaponSelectInput>(w =>
        {
            w.Inventory = inventory;
            w.Motor = motor;
        });
        foreach (var button in inventory.weapons)
        {
            var gun = button.GetComponent<WheelEntry>()!.Gun;
            button.GetComponent<Button>()!.OnClick.Wire(() => Take(touch, motor, gun));
        }
    }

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
        var button = BigButton.At(wheel, entry.Caption + "Entry", entry.Caption, UiPalette.Glass, () => inventory.SelectedGun(entry.Gun),
            AnchorPreset.Center, 0f, 0f, 170f, 64f, 24f);
        var face = button.SceneObject.GetComponent<Panel>()!;
        face.OutlineWidth = 2f;
        face.OutlineColor = UiPalette.Amber;
        UiText.At(button.Transform, "Key", entry.Key, 16f, AnchorPreset.TopLeft, 8f, 4f, 30f, 20f, TextAlignment.Left, UiPalette.Amber, bold: true);
        var obj = button.SceneObject;
        obj.AddComponent<WheelEntry>(w => w.Gun = entry.Gun);

        var position = obj.AddComponent<TweenPosition>(t =>
        {
            t.From = Vector3.Zero;
            t.To = new Vector3(entry.X, entry.Y, 0f);
            t.Duration = OpenSeconds;
            t.Curve = TweenCurve.EaseOut;
            t.IgnoreTimeScale = true;
        });
        var scale = obj.AddComponent<TweenScale>(t =>
        {
            t.From = Vector3.One;
            t.To = Vector3.Zero;
            t.Duration = OpenSeconds;
            t.IgnoreTimeScale = true;
        });
        position.Sample(0f);
        scale.Sample(1f);
        position.Enabled = false;
        scale.Enabled = false;
        return obj;
    }

    private static void Icons(World world, Transform hud, mGunInventory inventory)
    {
        var box = world.CreateObject("WeaponIcon", hud).AddComponent<Panel>();
        box.Color = UiPalette.HudGlass;
        box.CornerRadius = 10f;
        box.RaycastTarget = false;
        box.Anchor(AnchorPreset.TopRight, -100f, 96f, 170f, 40f);
        inventory.holsterIcon = Icon(box.Transform, "HolsterIcon", "HOLSTERED", UiPalette.Muted);
        inventory.pistolIcon = Icon(box.Transform, "PistolIcon", "PISTOL", UiPalette.Title);
        inventory.rifleIcon = Icon(box.Transform, "RifleIcon", "RIFLE", UiPalette.Title);
        inventory.sniperIcon = Icon(box.Transform, "SniperIcon", "SNIPER", UiPalette.Title);
        inventory.ShowIcon(mGunInventory.Holster);
        UiText.At(box.Transform, "Hint", "TAB", 14f, AnchorPreset.Right, -8f, 0f, 36f, 20f, TextAlignment.Right, UiPalette.Amber, bold: true);
    }

    private static SceneObject Icon(Transform box, string name, string text, Color color) =>
        UiText.At(box, name, text, 20f, AnchorPreset.Left, 12f, 0f, 120f, 30f, TextAlignment.Left, color, bold: true).SceneObject;
}
