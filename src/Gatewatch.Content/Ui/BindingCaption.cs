using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>
/// A caption that names the current binding of a named button, as the prompts do: composed again
/// whenever the binding or the device shown changes (a rebind in the pause's settings, a gamepad picked up).
/// </summary>
public sealed class BindingCaption : Component
{
    private string? shownLabel;

    public Label? Caption { get; set; }

    public string Button { get; set; } = "";

    /// <summary>The caption around the binding's label, e.g. label => label + "  SWAP >".</summary>
    public Func<string, string> Compose { get; set; } = label => label;

    protected override void OnLateFrame()
    {
        if (Caption == null) return;
        var label = Input.BindingLabel(Button);
        if (ReferenceEquals(label, shownLabel)) return;
        shownLabel = label;
        Caption.Text = Compose(label);
    }
}
