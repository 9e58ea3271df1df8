using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// What helps the player aim and find the way: the crosshair with its hit and miss markers, the
/// objective arrow with its distance and height notices, and the off-screen indicator layer (on the
/// object tagged "logic", where the indicator scripts find it).
/// </summary>
public sealed class AimAids
{
    public required TargetManager Crosshair { get; init; }
    public required Navigator Pointer { get; init; }
    public required OffScreenIndicators Indicators { get; init; }

    /// <param name="hud">The on-foot HUD canvas.</param>
    /// <param name="indicatorCanvas">The canvas the mission controller hides behind the revive offer.</param>
    public static AimAids Build(World world, Transform hud, Transform indicatorCanvas)
    {
        return new AimAids
        {
            Crosshair = CrosshairWithMarkers(world, hud),
            Pointer = ObjectivePointer(world, hud),
            Indicators = IndicatorLayer(world, indicatorCanvas),
        };
    }

    /// <summary>
    /// Aims the crosshair and the objective arrow from the player's camera; the crosshair takes over
    /// from the framework's own enemy highlight.
    /// </summary>
    public void AimFrom(SceneObject? player)
    {
        var camera = player?.GetComponent<ThirdPersonController>()?.Camera;
        if (camera == null) return;
        camera.GetComponent<TargetHighlight>()!.Enabled = false;
        Pointer.tpsCamera = camera.SceneObject;
    }

    private static TargetManager CrosshairWithMarkers(World world, Transform hud)
    {
        var manager = world.CreateObject("TargetManager", hud).AddComponent<TargetManager>();
        var (root, _) = CrosshairBuilder.BuildMarks(world, hud, manager.sr, manager.edges);
        manager.crosshair = root;
        manager.OnShot = Marker(root.Transform, "OnShot", "HIT", UiPalette.Red);
        manager.OffShot = Marker(root.Transform, "OffShot", "MISS", UiPalette.Muted);
        return manager;
    }

    // A short word beside the crosshair while the trigger is held: whether the shots land on a robber.
    private static SceneObject Marker(Transform crosshair, string name, string text, Color color)
    {
        var label = UiText.At(crosshair, name, text, 16f, AnchorPreset.Center, 40f, 22f, 60f, 20f, TextAlignment.Left, color, bold: true);
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    private static Navigator ObjectivePointer(World world, Transform hud)
    {
        var root = world.CreateObject("ObjectivePointer", hud);
        root.AddComponent<Container>().Anchor(AnchorPreset.Top, 0f, 176f, 64f, 64f);

        // The disc goes with the arrow when there is no goal. Each widget turns about its own centre, so
        // the round disc turning with the arrow looks still.
        var disc = world.CreateObject("Arrow", root.Transform).AddComponent<Panel>();
        disc.Color = UiPalette.HudGlass;
        disc.CornerRadius = 32f;
        disc.RaycastTarget = false;
        disc.Stretch();
        var arrow = world.CreateObject("Head", disc.Transform).AddComponent<Arrowhead>();
        arrow.Color = UiPalette.Amber;
        arrow.Anchor(AnchorPreset.Center, 0f, 0f, 26f, 36f);
        var arrowObject = disc.SceneObject;

        var distance = UiText.At(root.Transform, "Distance", "", 22f, AnchorPreset.Bottom, 0f, 28f, 120f, 28f,
            TextAlignment.Center, UiPalette.Title, bold: true);
        var up = UiText.At(root.Transform, "UpMSG", "GOAL ABOVE", 18f, AnchorPreset.Bottom, 0f, 52f, 160f, 24f,
            TextAlignment.Center, UiPalette.Amber, bold: true);
        var down = UiText.At(root.Transform, "DownMSG", "GOAL BELOW", 18f, AnchorPreset.Bottom, 0f, 52f, 160f, 24f,
            TextAlignment.Center, UiPalette.Amber, bold: true);
        up.SceneObject.SetActive(false);
        down.SceneObject.SetActive(false);

        return root.AddComponent<Navigator>(n =>
        {
            n.targetPointing_Arrow = arrowObject;
            n.distance_Text = distance;
            n.UpMSG = up.SceneObject;
            n.DownMSG = down.SceneObject;
        });
    }

    private static OffScreenIndicators IndicatorLayer(World world, Transform canvas)
    {
        var layer = world.CreateObject("OffScreenIndicators", canvas);
        layer.Tag = mIndicatorScript.LogicTag;
        layer.AddComponent<Container>().Stretch();
        return layer.AddComponent<OffScreenIndicators>();
    }
}
