/*
 * Builds a hidden message dialog and the DueNotice component that is given its root and its empty
 * message label. The component is created before the OK button, because the button's action is its
 * Close method.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Services;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>The in-game stand-in for a desktop notification that came due while the game was closed.</summary>
public static class DueNoticePanel
{
    public static DueNotice Build(Transform dialogCanvas)
    {
        var world = dialogCanvas.SceneObject.World;
        var dialog = DialogFrame.Create(dialogCanvas, "DueNoticePanel", "GATEWATCH", 520f, 280f, UiPalette.Blue);
        var text = UiText.At(dialog.Body, "Message", "", 24f, AnchorPreset.Top, 0f, 100f, 460f, 60f, TextAlignment.Center, UiPalette.Text);
        // Lives on an object beside the dialog, so hiding the panel does not deactivate the
        // component that holds it.
        var notice = world.CreateObject("DueNotice", dialogCanvas).AddComponent<DueNotice>(n =>
        {
            n.panel = dialog.Root;
            n.message = text;
        });
        var ok = BigButton.At(dialog.Body, "OkButton", "OK", UiPalette.Blue, notice.Close, AnchorPreset.Bottom, 0f, -24f, 200f, 60f);
        dialog.Keys(ok, ok);
        dialog.Root.SetActive(false);
        return notice;
    }
}
