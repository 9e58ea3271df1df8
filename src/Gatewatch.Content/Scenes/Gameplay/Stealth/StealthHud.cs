using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Gameplay.Stealth;

/// <summary>
/// The stealth HUD of a mission played by stealth first, under the on-foot HUD: the detection meter (hidden
/// once the player is detected), the alert marker, the disguise badge, the action buttons for the clothes
/// and the laptop (also under the interact key), and the enemy health panel of the aim.
/// </summary>
public sealed class StealthHud
{
    public const string ClothesButtonName = "ClothesChangeButton";
    public const string LaptopButtonName = "LaptopActionButton";

    public required SceneObject StealthMode { get; init; }
    public required Image Meter { get; init; }
    public required mAlertStateUIHandler Alert { get; init; }
    public required SceneObject DisguiseBadge { get; init; }
    public required Button ClothesButton { get; init; }
    public required Button LaptopButton { get; init; }
    public required Image EnemyBar { get; init; }
    public required EnemyDetection AimAid { get; init; }

    public static StealthHud Build(World world, Transform hud)
    {
        var (stealthMode, meter, badge) = MeterPanel(world, hud);
        var alert = Markers(world, hud);
        var clothes = ActionButton(hud, ClothesButtonName, "TAKE HIS CLOTHES");
        var laptop = ActionButton(hud, LaptopButtonName, "USE THE LAPTOP");
        var (panel, bar) = EnemyPanel(world, hud);
        var aid = hud.SceneObject.AddComponent<EnemyDetection>(d =>
        {
            d.hitLayer = Layers.Mask(Layers.Enemy);
            d.enemyHealth = panel;
        });
        return new StealthHud
        {
            StealthMode = stealthMode,
            Meter = meter,
            Alert = alert,
            DisguiseBadge = badge,
            ClothesButton = clothes,
            LaptopButton = laptop,
            EnemyBar = bar,
            AimAid = aid,
        };
    }

    private static Panel Box(World world, Transform parent, string name, AnchorPreset anchor, float x, float y, float width, float height, Color color)
    {
        var box = world.CreateObject(name, parent).AddComponent<Panel>();
        box.Color = color;
        box.CornerRadius = 10f;
        box.RaycastTarget = false;
        box.Anchor(anchor, x, y, width, height);
        return box;
    }

    // Under the pause button, clear of the left column's boxes: how close the watchers are to giving the player away.
    private static (SceneObject Root, Image Meter, SceneObject Badge) MeterPanel(World world, Transform hud)
    {
        var box = Box(world, hud, "StealthMode", AnchorPreset.TopRight, -24f, 104f, 240f, 64f, UiPalette.HudGlass).Transform;
        UiText.At(box, "Caption", "DETECTION", 18f, AnchorPreset.TopLeft, 16f, 8f, 120f, 22f, TextAlignment.Left, UiPalette.Muted, bold: true);
        var badge = UiText.At(box, "Disguise", "DISGUISED", 18f, AnchorPreset.TopRight, -14f, 8f, 100f, 22f, TextAlignment.Right, Outfits.GuardBand, bold: true);
        badge.SceneObject.SetActive(false);
        var track = world.CreateObject("Track", box).AddComponent<Image>();
        track.Color = new Color(1f, 1f, 1f, 0.16f);
        track.RaycastTarget = false;
        track.Anchor(AnchorPreset.TopLeft, 16f, 36f, 208f, 16f);
        var fill = world.CreateObject("Fill", track.Transform).AddComponent<Image>();
        fill.Color = UiPalette.Amber;
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Stretch();
        return (box.SceneObject, fill, badge.SceneObject);
    }

    // Below the meter: a watcher has the player in sight, or the floor knows he is there.
    private static mAlertStateUIHandler Markers(World world, Transform hud)
    {
        var root = world.CreateObject("AlertState", hud);
        root.AddComponent<Container>().Anchor(AnchorPreset.TopRight, -24f, 176f, 240f, 44f);
        var curious = Marker(world, root.Transform, "Curious", "?   SUSPICIOUS", UiPalette.Amber);
        var detected = Marker(world, root.Transform, "Detected", "!   DETECTED", UiPalette.Red);
        return root.AddComponent<mAlertStateUIHandler>(h =>
        {
            h.curiousState = curious;
            h.detectedState = detected;
        });
    }

    private static SceneObject Marker(World world, Transform parent, string name, string text, Color color)
    {
        var box = Box(world, parent, name, AnchorPreset.TopLeft, 0f, 0f, 240f, 44f, UiPalette.Glass);
        box.OutlineWidth = 2f;
        box.OutlineColor = color;
        UiText.Create(box.Transform, "Line", text, 22f, TextAlignment.Center, color, bold: true).Stretch();
        box.SceneObject.SetActive(false);
        return box.SceneObject;
    }

    // Below the crosshair, where the eye already is; while it shows the interact key presses it too, and the
    // key prompts name the key.
    private static Button ActionButton(Transform hud, string name, string action)
    {
        var button = BigButton.At(hud, name, action, UiPalette.Glass, () => { }, AnchorPreset.Center, 0f, 110f, 380f, 56f, 24f);
        button.SceneObject.GetComponent<Panel>()!.OutlineColor = UiPalette.Amber;
        button.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!.Color = UiPalette.Amber;
        button.SceneObject.AddComponent<OfferedWhileShown>(o => o.Prompt = action);
        button.SceneObject.SetActive(false);
        return button;
    }

    // Above the crosshair: the health of the thug under it.
    private static (SceneObject Panel, Image Bar) EnemyPanel(World world, Transform hud)
    {
        var box = Box(world, hud, "EnemyHealth", AnchorPreset.Center, 0f, -80f, 200f, 40f, UiPalette.HudGlass).Transform;
        UiText.At(box, "Caption", "THUG", 16f, AnchorPreset.Left, 10f, 0f, 50f, 22f, TextAlignment.Left, UiPalette.Muted, bold: true);
        var track = world.CreateObject("Track", box).AddComponent<Image>();
        track.Color = new Color(1f, 1f, 1f, 0.16f);
        track.RaycastTarget = false;
        track.Anchor(AnchorPreset.Right, -10f, 0f, 126f, 12f);
        var bar = world.CreateObject("Bar", track.Transform).AddComponent<Image>();
        bar.Color = UiPalette.Red;
        bar.RaycastTarget = false;
        bar.FillMethod = FillMethod.Horizontal;
        bar.Stretch();
        box.SceneObject.SetActive(false);
        return (box.SceneObject, bar);
    }
}
