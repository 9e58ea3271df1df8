using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Scenes.Gameplay.Hud;

/// <summary>A button's caption that names the current binding of its input, e.g. "[F] TAKE HIS CLOTHES".</summary>
public sealed class BindingCaption : Component
{
    private string shown = "";

    public Label? Line { get; set; }
    public string Button { get; set; } = "";
    public string Action { get; set; } = "";

    protected override void OnLateFrame()
    {
        var label = Input.BindingLabel(Button);
        var text = label.Length > 0 ? "[" + label + "]  " + Action : Action;
        if (text == shown) return;
        shown = text;
        if (Line != null) Line.Text = text;
    }
}
