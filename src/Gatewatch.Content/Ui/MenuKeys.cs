using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>The keys of a whole menu screen, as <see cref="DialogFrame.Keys"/> gives them to a dialog.</summary>
public static class MenuKeys
{
    /// <summary>
    /// Enter presses the focused button (<paramref name="defaultButton"/> at first), Escape presses
    /// <paramref name="back"/>, the arrows and the stick move the focus between the screen's buttons.
    /// </summary>
    public static DialogKeys Attach(SceneObject screen, Button? defaultButton, Button? back) =>
        screen.AddComponent<DialogKeys>(k =>
        {
            k.DefaultButton = defaultButton;
            k.BackButton = back;
        });
}
