using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The panel that shows the weapon won with three stars: its picture and its name. Image k + 1 shows
/// primary weapon k; image 0 stands for no weapon and is never shown.
/// </summary>
public sealed class GunRewardPanel
{
    public const float PictureTop = 92f;
    public const string EquippedNote = "Equipped as your primary weapon";

    public required SceneObject Root { get; init; }
    public required List<SceneObject> GunImages { get; init; }

    public static GunRewardPanel Build(Transform canvas)
    {
        var dialog = DialogFrame.Create(canvas, "GunRewardPanel", "NEW WEAPON UNLOCKED", 620f, 440f, UiPalette.Amber);
        var world = canvas.SceneObject.World;
        var images = new List<SceneObject> { GunImage(world, dialog.Body, "NoWeapon", null) };
        foreach (var weapon in WeaponCatalogue.PrimaryWeapons())
            images.Add(GunImage(world, dialog.Body, weapon.name ?? "Weapon " + weapon.ID, WeaponPicture.ShapeOf(weapon.ID)));

        UiText.At(dialog.Body, "Note", EquippedNote, 20f, AnchorPreset.Top, 0f, PictureTop + WeaponPicture.Height + 62f, 560f, 28f,
            TextAlignment.Center, UiPalette.Muted);
        var root = dialog.Root;
        var collect = BigButton.At(dialog.Body, "CollectButton", "COLLECT", UiPalette.Green, () => root.SetActive(false), AnchorPreset.Bottom, 0f, -28f, 240f, 66f);
        dialog.Keys(collect, collect);
        root.SetActive(false);
        return new GunRewardPanel { Root = root, GunImages = images };
    }

    // A lit plate with the gun drawn on it and the weapon's name beneath; the "no weapon" entry has no gun.
    private static SceneObject GunImage(World world, Transform parent, string weaponName, GunShape? shape)
    {
        var obj = world.CreateObject("Gun " + weaponName, parent);
        var plate = obj.AddComponent<Panel>();
        plate.Color = UiPalette.Plate;
        plate.CornerRadius = 10f;
        plate.OutlineWidth = 2f;
        plate.OutlineColor = UiPalette.Amber.WithAlpha(0.6f);
        plate.RaycastTarget = false;
        plate.Anchor(AnchorPreset.Top, 0f, PictureTop, WeaponPicture.Width + 40f, WeaponPicture.Height + 10f);

        var picture = world.CreateObject("Picture", obj.Transform).AddComponent<Container>();
        picture.Anchor(AnchorPreset.Center, 0f, 0f, WeaponPicture.Width, WeaponPicture.Height);
        if (shape is { } gun) WeaponPicture.Draw(picture.Transform, gun);

        UiText.At(obj.Transform, "Name", weaponName.ToUpperInvariant(), 30f, AnchorPreset.Bottom, 0f, 48f, 560f, 40f,
            TextAlignment.Center, UiPalette.Amber, bold: true);
        obj.SetActive(false);
        return obj;
    }
}
