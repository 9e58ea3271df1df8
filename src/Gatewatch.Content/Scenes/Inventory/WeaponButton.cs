/*
 * Supplies the armoury list with templates: one for the row button and one for each weapon
 * picture. Build makes a blank row and hands its labels, padlock and empty icon frame to a
 * WeaponUI_Btn, whose SetGun answers the click. Icons wraps Picture once per index, and the
 * details panel calls Picture directly at a larger scale, so both places draw a weapon the same
 * way.
 */
using System.Numerics;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Scenes.Inventory;

/// <summary>
/// The armoury list's button and the icons drawn into it: the weapon's picture on the left, its name,
/// and its price or the level that unlocks it with a padlock.
/// </summary>
public static class WeaponButton
{
    public const float Height = 84f;
    public const float IconScale = 0.34f;

    /// <summary>
    /// Holds the Build method rather than a finished object, so no world is needed when this static
    /// field is set.
    /// </summary>
    public static readonly Template Template = new("WeaponButton", Build);

    /// <summary>Side arms are drawn larger, since their pictures are shorter than the long guns'.</summary>
    public const float SideArmEnlargement = 1.5f;

    /// <summary>The list icon of each picture index, drawn at <see cref="IconScale"/>.</summary>
    public static List<Template?> Icons(int count)
    {
        var icons = new List<Template?>();
        for (var i = 0; i < count; i++)
        {
            // The lambda needs its own copy, as a for loop has one shared variable. Capturing i
            // would make every icon built after the loop ask for picture number count.
            var picture = i;
            icons.Add(new Template("Icon" + i, world => Picture(world, picture, IconScale)));
        }
        return icons;
    }

    /// <summary>A weapon picture in its own frame, scaled about its centre.</summary>
    public static SceneObject Picture(World world, int weaponId, float scale)
    {
        var obj = world.CreateObject("Picture" + weaponId);
        var frame = obj.AddComponent<Container>();
        frame.Anchor(AnchorPreset.Center, 0f, 0f, WeaponPicture.Width, WeaponPicture.Height);
        // Indexes from 5 up are side arms, so a list icon goes from 0.34 to 0.51. Changing where
        // the side arms start means changing this number as well.
        if (weaponId >= 5) scale *= SideArmEnlargement;
        // Only the transform is scaled. The frame keeps the full picture size, so DrawWeapon can
        // work in its own units at any scale.
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        WeaponPicture.DrawWeapon(obj.Transform, weaponId);
        return obj;
    }

    private static SceneObject Build(World world)
    {
        var obj = world.CreateObject("WeaponButton");
        var face = obj.AddComponent<Panel>();
        face.Color = UiPalette.GlassLight;
        face.CornerRadius = 10f;
        face.OutlineWidth = 2f;
        face.OutlineColor = new Color(1f, 1f, 1f, 0.18f);
        // Stretched across the parent's top edge, as y grows downwards here. The negative width is
        // an inset: a parent 400 wide gives a button 388 wide.
        face.AnchorMin = new Vector2(0f, 0f);
        face.AnchorMax = new Vector2(1f, 0f);
        face.Pivot = new Vector2(0.5f, 0f);
        face.SizeDelta = new Vector2(-12f, Height);
        var button = obj.AddComponent<Button>();
        button.HighlightedColor = new Color(0.9f, 0.95f, 1f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        var weaponButton = obj.AddComponent<WeaponUI_Btn>();
        button.OnClick.Wire(weaponButton.SetGun);

        var plate = world.CreateObject("IconPlate", obj.Transform).AddComponent<Panel>();
        plate.Color = UiPalette.Plate;
        plate.CornerRadius = 8f;
        plate.RaycastTarget = false;
        plate.Anchor(AnchorPreset.Left, 10f, 0f, 150f, Height - 18f);
        // An empty frame over the whole plate for the weapon's icon. Picture anchors itself to the
        // centre, so an icon placed here sits in the middle.
        var icon = world.CreateObject("GunImage", plate.Transform).AddComponent<Container>();
        icon.Stretch();

        weaponButton.btnImage = face;
        weaponButton.GunImage = icon;
        weaponButton.weaponName = UiText.At(obj.Transform, "Name", "", 21f, AnchorPreset.TopLeft, 172f, 10f, 190f, 28f, TextAlignment.Left, UiPalette.Title, bold: true);
        weaponButton.price = UiText.At(obj.Transform, "Price", "", 22f, AnchorPreset.BottomLeft, 172f, -10f, 180f, 28f, TextAlignment.Left, UiPalette.Amber, bold: true);
        weaponButton.levelRequired = UiText.At(obj.Transform, "LevelRequired", "", 19f, AnchorPreset.BottomRight, -14f, -10f, 110f, 28f, TextAlignment.Right, UiPalette.Text);
        weaponButton.lockImage = Padlock(world, obj.Transform);
        return obj;
    }

    // A shackle over a body, drawn beside the level that opens the weapon.
    private static SceneObject Padlock(World world, Transform parent)
    {
        var obj = world.CreateObject("Lock", parent);
        var frame = obj.AddComponent<Container>();
        // The lock's right edge is 100 in from the button's and the level label ends 14 in, so
        // right-aligned level text has 86 before it meets the lock.
        frame.Anchor(AnchorPreset.BottomRight, -100f, -10f, 26f, 30f);
        Bar(obj.Transform, "ShackleLeft", 5f, 2f, 4f, 14f);
        Bar(obj.Transform, "ShackleRight", 17f, 2f, 4f, 14f);
        Bar(obj.Transform, "ShackleTop", 5f, 0f, 16f, 4f);
        var body = world.CreateObject("Body", obj.Transform).AddComponent<Panel>();
        body.Color = UiPalette.Muted;
        body.CornerRadius = 3f;
        body.RaycastTarget = false;
        // The body starts at 13 and the shackle's sides reach 16, so they overlap by 3 and no gap
        // shows. It ends at 30, the height of the frame.
        body.SetRect(0f, 13f, 26f, 17f);
        return obj;
    }

    /// <summary>
    /// Raycasts are off, as on the other decorations, so the pointer reaches the button's face
    /// behind the lock.
    /// </summary>
    private static void Bar(Transform parent, string name, float x, float y, float width, float height)
    {
        var bar = parent.SceneObject.World.CreateObject(name, parent).AddComponent<Panel>();
        bar.Color = UiPalette.Muted;
        bar.CornerRadius = 2f;
        bar.RaycastTarget = false;
        bar.SetRect(x, y, width, height);
    }
}
