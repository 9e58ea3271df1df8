using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;

namespace Gatewatch.Content.Scenes.Gameplay.Hud;

/// <summary>
/// The sniper scope: black all round a round lens with thin cross hairs, shown while the camera looks
/// through the scope. It lies under the HUD, so health and ammunition stay readable.
/// </summary>
public sealed class ScopeOverlay : Component
{
    public const int CanvasOrder = 5;

    /// <summary>Lens diameter in reference pixels.</summary>
    public const float Lens = 620f;

    public ShooterCamera? Camera { get; set; }
    public SceneObject? Overlay { get; set; }

    public bool IsShowing { get; private set; }

    protected override void OnLateFrame()
    {
        var scoped = Camera.Exists() && Camera!.IsActiveAndEnabled && Camera.IsScoped;
        if (scoped == IsShowing) return;
        IsShowing = scoped;
        Overlay?.SetActive(scoped);
    }

    public static ScopeOverlay Build(World world, ShooterCamera? camera)
    {
        var canvas = GameplayHud.CanvasObject(world, "Scope", CanvasOrder);
        var overlay = world.CreateObject("ScopeView", canvas.Transform);
        overlay.AddComponent<Container>().Stretch();

        // The square round the lens is a little larger than it; the ring's outline closes its corners.
        const float square = Lens * 1.1f;
        const float far = 4000f;
        Black(overlay.Transform, "Top", 0f, -(square + far) / 2f, far * 2f, far);
        Black(overlay.Transform, "Bottom", 0f, (square + far) / 2f, far * 2f, far);
        Black(overlay.Transform, "Left", -(square + far) / 2f, 0f, far, far * 2f);
        Black(overlay.Transform, "Right", (square + far) / 2f, 0f, far, far * 2f);
        var ring = Black(overlay.Transform, "Ring", 0f, 0f, Lens, Lens);
        ring.Color = Color.Black.WithAlpha(0f);
        ring.CornerRadius = Lens / 2f;
        ring.OutlineWidth = Lens * 0.35f;
        ring.OutlineColor = Color.Black;

        var hair = new Color(0f, 0f, 0f, 0.85f);
        Black(overlay.Transform, "HairX", 0f, 0f, Lens, 2f).Color = hair;
        Black(overlay.Transform, "HairY", 0f, 0f, 2f, Lens).Color = hair;
        overlay.SetActive(false);

        return canvas.AddComponent<ScopeOverlay>(s =>
        {
            s.Camera = camera;
            s.Overlay = overlay;
        });
    }

    private static Panel Black(Transform parent, string name, float x, float y, float width, float height)
    {
        var panel = parent.SceneObject.World.CreateObject(name, parent).AddComponent<Panel>();
        panel.Color = Color.Black;
        panel.RaycastTarget = false;
        panel.Anchor(AnchorPreset.Center, x, y, width, height);
        return panel;
    }
}
