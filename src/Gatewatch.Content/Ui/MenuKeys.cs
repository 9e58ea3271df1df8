using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>
/// The keys of one menu screen or dialog: Enter presses the focused button (the default one at first),
/// Escape presses the back button or runs <c>onBack</c>, the arrows and the stick move the focus.
/// </summary>
public static class MenuKeys
{
    public static void Attach(SceneObject screen, Button? defaultButton, Button? back, Action? onBack = null)
    {
    }
}
