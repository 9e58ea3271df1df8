using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>
/// The white ring around a menu button while the pointer is over it or the keys have moved the focus
/// to it, and a slight swell of the button, so the player always sees what Enter would press.
/// </summary>
public sealed class FocusRing : Component
{
    public const float Swell = 1.04f;

    public Button? Button;
    public SceneObject? Ring;

    protected override void OnLateFrame()
    {
        if (Button == null || !Ring.Exists()) return;
        var lit = Button.State is ControlState.Hover or ControlState.Pressed;
        if (Ring!.ActiveSelf != lit) Ring.SetActive(lit);
        var scale = lit ? Swell : 1f;
        if (Transform.LocalScale.X != scale) Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    public static FocusRing AddTo(Button button)
    {
        var obj = button.SceneObject;
        var ring = obj.World.CreateObject("FocusRing", obj.Transform);
        var outline = ring.AddComponent<Panel>();
        outline.Color = new Color(0f, 0f, 0f, 0f);
        outline.OutlineWidth = 4f;
        outline.OutlineColor = UiPalette.Title;
        outline.CornerRadius = 12f;
        outline.RaycastTarget = false;
        outline.Stretch(-5f, -5f, -5f, -5f);
        ring.SetActive(false);
        return obj.AddComponent<FocusRing>(f =>
        {
            f.Button = button;
            f.Ring = ring;
        });
    }
}
