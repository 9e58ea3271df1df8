using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The panel that shows the weapon won with three stars. Image k + 1 shows primary weapon k; image 0
/// stands for no weapon and is never shown.
/// </summary>
public sealed class GunRewardPanel
{
    public required SceneObject Root { get; init; }
    public required List<SceneObject> GunImages { get; init; }

    public static GunRewardPanel Build(Transform canvas)
    {
        var dialog = DialogFrame.Create(canvas, "GunRewardPanel", "NEW WEAPON UNLOCKED", 620f, 400f, UiPalette.Amber);
        var world = canvas.SceneObject.World;
        var images = new List<SceneObject> { GunImage(world, dialog.Body, "NoWeapon") };
        foreach (var weapon in WeaponCatalogue.PrimaryWeapons()) images.Add(GunImage(world, dialog.Body, weapon.name ?? "Weapon " + weapon.ID));

        var root = dialog.Root;
        BigButton.At(dialog.Body, "CollectButton", "COLLECT", UiPalette.Green, () => root.SetActive(false), AnchorPreset.Bottom, 0f, -30f, 240f, 66f);
        root.SetActive(false);
        return new GunRewardPanel { Root = root, GunImages = images };
    }

    private static SceneObject GunImage(World world, Transform parent, string weaponName)
    {
        var obj = world.CreateObject("Gun " + weaponName, parent);
        var image = obj.AddComponent<Image>();
        image.Sprite = new Sprite(weaponName) { Color = UiPalette.GlassLight };
        image.RaycastTarget = false;
        image.Anchor(AnchorPreset.Top, 0f, 96f, 420f, 150f);
        UiText.At(obj.Transform, "Name", weaponName.ToUpperInvariant(), 28f, AnchorPreset.Bottom, 0f, 40f, 420f, 36f,
            TextAlignment.Center, UiPalette.Amber, bold: true);
        obj.SetActive(false);
        return obj;
    }
}
