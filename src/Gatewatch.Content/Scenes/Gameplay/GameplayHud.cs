using Gatewatch.Content.Missions;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The in-play screens of a mission: the on-foot HUD (kills, countdown, headshots, pause and the
/// on-screen controls, the weapon wheel, the crosshair and the objective arrow), the chase HUD, and the
/// indicator canvas with the objective banner and the off-screen indicators.
/// </summary>
public sealed class GameplayHud
{
    public const int HudOrder = 10;
    public const int IndicatorOrder = 20;

    public required SceneObject MainCanvas { get; init; }
    public required SceneObject VehicleCanvas { get; init; }
    public required SceneObject IndicatorCanvas { get; init; }
    public required SceneObject PlayerControls { get; init; }
    public required Label KillCount { get; init; }
    public required Label KillTarget { get; init; }
    public required Label TimerTxt { get; init; }
    public required Label HeadshotCount { get; init; }
    public required GameAmmoCounter Ammo { get; init; }
    public required mGunInventory Wheel { get; init; }
    public required AimAids Aids { get; init; }
    public required Button PauseButton { get; init; }
    public required Label ChaseTarget { get; init; }
    public required SceneObject ObjectivePanel { get; init; }
    public required Label ObjectiveLine { get; init; }

    /// <summary>The counters start with the mission's targets; the definition keeps them up to date from the first physics step.</summary>
    public static GameplayHud Build(World world, MissionData mission, Action pause, AudioClip? typing)
    {
        var main = CanvasObject(world, "HUD", HudOrder);
        var (killCount, killTarget) = KillBox(main.Transform);
        killTarget.Text = mission.MaxKills.ToString();
        var headshots = HeadshotBox(main.Transform);
        var timer = TimerBox(main.Transform);
        timer.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.Text = (int)mission.LevelTime / 60 + " : " + (int)mission.LevelTime % 60;
        var pauseButton = BigButton.At(main.Transform, "PauseButton", "II", UiPalette.GlassLight, pause,
            AnchorPreset.TopRight, -24f, 24f, 64f, 64f, 30f);
        var touch = OnScreenControls.Shown(world);
        var controls = OnScreenControls.Build(main.Transform, touch);
        PlayKeys(main, pauseButton, touch);
        // The weapon readout shows the numbers; the counter keeps them for the game's rules.
        var ammo = main.AddComponent<GameAmmoCounter>();
        var wheel = WeaponWheel.Build(world);

        var vehicle = CanvasObject(world, "VehicleHUD", HudOrder);
        vehicle.SetActive(false);
        var chaseTarget = ChaseBox(vehicle.Transform);
        // Where the car's gun points, and the sight once it is raised.
        CrosshairBuilder.BuildMarks(world, vehicle.Transform, new(), new());
        var vehiclePause = BigButton.At(vehicle.Transform, "PauseButton", "II", UiPalette.GlassLight, pause,
            AnchorPreset.TopRight, -24f, 24f, 64f, 64f, 30f);
        PlayKeys(vehicle, vehiclePause, touch);

        var indicators = CanvasObject(world, "Indicators", IndicatorOrder);
        var (panel, line) = Gameplay.ObjectiveBanner.Build(indicators.Transform, typing);
        var aids = AimAids.Build(world, main.Transform, indicators.Transform);

        return new GameplayHud
        {
            MainCanvas = main,
            VehicleCanvas = vehicle,
            IndicatorCanvas = indicators,
            PlayerControls = controls,
            KillCount = killCount,
            KillTarget = killTarget,
            TimerTxt = timer,
            HeadshotCount = headshots,
            Ammo = ammo,
            Wheel = wheel,
            Aids = aids,
            PauseButton = pauseButton,
            ChaseTarget = chaseTarget,
            ObjectivePanel = panel,
            ObjectiveLine = line,
        };
    }

    /// <summary>
    /// The play screen is the lowest dialog: Escape pauses through its pause button (so does a lost window
    /// focus), the mouse looks around, and the arrow keys walk instead of moving a focus. Its pieces sit in
    /// the corners, so the UI scale may grow them past the reference size.
    /// </summary>
    public static void PlayKeys(SceneObject canvas, Button pauseButton, bool touch)
    {
        canvas.AddComponent<DialogKeys>(k =>
        {
            k.BackButton = pauseButton;
            k.Navigable = false;
        });
        canvas.AddComponent<MouseLock>(m => m.touchControls = touch);
        canvas.AddComponent<PauseOnFocusLoss>();
        canvas.AddComponent<PauseKey>();
        canvas.GetComponent<Canvas>()!.KeepInside = false;
    }

    public static SceneObject CanvasObject(World world, string name, int sortOrder)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    private static Panel Box(Transform parent, string name, AnchorPreset anchor, float x, float y, float width, float height)
    {
        var box = parent.SceneObject.World.CreateObject(name, parent).AddComponent<Panel>();
        box.Color = UiPalette.HudGlass;
        box.CornerRadius = 10f;
        box.RaycastTarget = false;
        box.Anchor(anchor, x, y, width, height);
        return box;
    }

    private static (Label Count, Label Target) KillBox(Transform parent)
    {
        var box = Box(parent, "Kills", AnchorPreset.TopLeft, 24f, 24f, 220f, 76f).Transform;
        UiText.At(box, "Caption", "KILLS", 18f, AnchorPreset.TopLeft, 16f, 8f, 180f, 22f, TextAlignment.Left, UiPalette.Muted, bold: true);
        var count = UiText.At(box, "Count", "0 /", 34f, AnchorPreset.TopLeft, 16f, 30f, 100f, 40f, TextAlignment.Right, UiPalette.Title, bold: true);
        var target = UiText.At(box, "Target", "0", 34f, AnchorPreset.TopLeft, 124f, 30f, 80f, 40f, TextAlignment.Left, UiPalette.Amber, bold: true);
        return (count, target);
    }

    private static Label HeadshotBox(Transform parent)
    {
        var box = Box(parent, "Headshots", AnchorPreset.TopLeft, 24f, 110f, 220f, 44f).Transform;
        UiText.At(box, "Caption", "HEADSHOTS", 18f, AnchorPreset.Left, 16f, 0f, 130f, 30f, TextAlignment.Left, UiPalette.Muted, bold: true);
        var count = UiText.At(box, "Count", "0", 26f, AnchorPreset.Right, -16f, 0f, 60f, 34f, TextAlignment.Right, UiPalette.Title, bold: true);
        box.SceneObject.AddComponent<HeadshotCounter>(c => c.Text = count);
        return count;
    }

    // The countdown label's first child carries the value, as the mission definition expects.
    private static Label TimerBox(Transform parent)
    {
        var box = Box(parent, "Countdown", AnchorPreset.Top, 0f, 20f, 200f, 80f).Transform;
        var caption = UiText.At(box, "TimerTxt", "TIME LEFT", 18f, AnchorPreset.Top, 0f, 8f, 180f, 22f, TextAlignment.Center, UiPalette.Muted, bold: true);
        var value = UiText.Create(caption.Transform, "Value", "", 36f, TextAlignment.Center, UiPalette.Title, bold: true);
        value.Anchor(AnchorPreset.Top, 0f, 22f, 180f, 44f);
        return caption;
    }

    // Until the chase HUD counts the cars down, the line names the goal.
    private static Label ChaseBox(Transform parent)
    {
        var box = Box(parent, "Chase", AnchorPreset.Top, 0f, 20f, 420f, 64f).Transform;
        return UiText.At(box, "Target", "STOP THE GETAWAY CARS", 28f, AnchorPreset.Center, 0f, 0f, 400f, 50f, TextAlignment.Center, UiPalette.Amber, bold: true);
    }
}
