/*
 * Builds the right-hand panel once, while the scene is being built, and leaves every part that
 * depends on a weapon empty or hidden. Build stores each label, bar, picture and button in a field
 * of the InventoryManager, which is the only link back to them, as nothing here keeps state.
 * AutoMark and StatRowAt make the repeated pieces, and the two buttons call straight into the
 * manager's BuyGun and SelectGun.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Scenes.Inventory;

/// <summary>
/// The armoury's detail panel: the pressed weapon's name and state, its picture, the automatic-fire
/// mark, four stat bars, and the buy and select buttons (one place, only one shown at a time).
/// </summary>
public static class ArmouryDetails
{
    public const float Width = 400f;
    public const float Height = 548f;

    /// <summary>Reference pixels between the panel and the screen's right edge.</summary>
    public const float Right = 20f;
    /// <summary>
    /// The plate's height in Build is worked out from this scale too, so picture and plate grow
    /// together.
    /// </summary>
    private const float PictureScale = 0.85f;
    private const float StatsTop = 256f;
    /// <summary>
    /// Rows start at 256, 308, 360 and 412. The last bar ends at 452, which leaves 16 above the
    /// buttons, whose top is at 548 - 18 - 62 = 468.
    /// </summary>
    private const float StatRow = 52f;

    public static void Build(Transform canvas, InventoryManager armoury, int pictureCount)
    {
        var world = canvas.SceneObject.World;
        var panel = world.CreateObject("Details", canvas).AddComponent<Panel>();
        panel.Color = UiPalette.Glass;
        panel.CornerRadius = 14f;
        panel.OutlineWidth = 2f;
        panel.OutlineColor = UiPalette.Outline;
        panel.Anchor(AnchorPreset.TopRight, -Right, 92f, Width, Height);
        var body = panel.Transform;

        armoury.nameText = UiText.At(body, "Name", "", 30f, AnchorPreset.Top, 0f, 14f, Width - 30f, 40f, TextAlignment.Center, UiPalette.Title, bold: true);
        armoury.statusText = UiText.At(body, "Status", "", 19f, AnchorPreset.Top, 0f, 54f, Width - 30f, 26f, TextAlignment.Center, UiPalette.Amber, bold: true);

        var plate = world.CreateObject("PicturePlate", body).AddComponent<Panel>();
        plate.Color = UiPalette.Plate;
        plate.CornerRadius = 10f;
        plate.RaycastTarget = false;
        plate.Anchor(AnchorPreset.Top, 0f, 88f, Width - 30f, WeaponPicture.Height * PictureScale + 20f);
        // Pictures are added in index order, so entry i of DisplayIcons is the picture of index i.
        // All start hidden, because they share the centre of the plate.
        for (var i = 0; i < pictureCount; i++)
        {
            var picture = WeaponButton.Picture(world, i, PictureScale);
            picture.Transform.SetParent(plate.Transform, worldPositionStays: false);
            picture.SetActive(false);
            armoury.DisplayIcons.Add(picture);
        }
        armoury.autoFire = AutoMark(world, plate.Transform);

        armoury.damageValue = StatRowAt(body, "Damage", "DAMAGE", 0, out armoury.damageBar);
        armoury.fireRateValue = StatRowAt(body, "FireRate", "FIRE RATE", 1, out armoury.fireRateBar);
        // The clip row lives in the armoury's range label and range bar.
        armoury.rangeValue = StatRowAt(body, "Clip", "CLIP", 2, out armoury.rangeBar);
        armoury.powerValue = StatRowAt(body, "Power", "POWER", 3, out armoury.powerBar);

        var buy = BigButton.At(body, "BuyButton", "BUY", UiPalette.Green, armoury.BuyGun, AnchorPreset.Bottom, 0f, -18f, Width - 60f, 62f);
        armoury.weaponBuyBtn = buy.SceneObject;
        // The price label is the button's own caption, looked up by child name. The result is used
        // unchecked, so renaming that child in BigButton would make the build throw here.
        armoury.buyPriceText = buy.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<Label>();
        // Takes the same rectangle as the buy button, so both are hidden below until one of them
        // is wanted.
        armoury.weaponSelectBtn = BigButton.At(body, "SelectButton", "SELECT", UiPalette.Blue, armoury.SelectGun, AnchorPreset.Bottom, 0f, -18f, Width - 60f, 62f).SceneObject;
        buy.SceneObject.SetActive(false);
        armoury.weaponSelectBtn.SetActive(false);
    }

    private static SceneObject AutoMark(World world, Transform parent)
    {
        var mark = world.CreateObject("AutoFire", parent);
        var pill = mark.AddComponent<Panel>();
        pill.Color = UiPalette.Red;
        pill.CornerRadius = 8f;
        pill.RaycastTarget = false;
        pill.Anchor(AnchorPreset.TopRight, -8f, 8f, 76f, 26f);
        UiText.Create(mark.Transform, "Text", "AUTO", 17f, TextAlignment.Center, UiPalette.Title, bold: true).Stretch();
        mark.SetActive(false);
        return mark;
    }

    // A caption and its value above a bar that fills to the stat's share of a full bar.
    private static Label StatRowAt(Transform parent, string name, string caption, int row, out Image? bar)
    {
        var world = parent.SceneObject.World;
        var y = StatsTop + row * StatRow;
        UiText.At(parent, name + "Caption", caption, 18f, AnchorPreset.TopLeft, 22f, y, 200f, 24f, TextAlignment.Left, UiPalette.Muted, bold: true);
        var value = UiText.At(parent, name + "Value", "", 20f, AnchorPreset.TopRight, -22f, y, 140f, 24f, TextAlignment.Right, UiPalette.Title, bold: true);

        var track = world.CreateObject(name + "Track", parent).AddComponent<Panel>();
        track.Color = UiPalette.GlassLight;
        track.CornerRadius = 5f;
        track.RaycastTarget = false;
        track.Anchor(AnchorPreset.TopLeft, 22f, y + 28f, Width - 44f, 12f);
        // The fill covers the whole track and is cut horizontally, so a stat is shown by changing
        // the fill amount and not the width.
        var fill = world.CreateObject(name + "Bar", track.Transform).AddComponent<Image>();
        fill.Color = UiPalette.Amber;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fill.Stretch();
        bar = fill;
        return value;
    }
}
