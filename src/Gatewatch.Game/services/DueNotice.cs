using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Services;

/// <summary>
/// On a menu screen: delivers a notification that came due while the game was closed, and shows it
/// in its own panel when the desktop has no notifier.
/// </summary>
public sealed class DueNotice : Component
{
    public SceneObject? panel;
    public Label? message;

    protected override void OnFirstFrame()
    {
        var text = LocalNotifications.DeliverDue(World);
        if (text == null) return;
        if (message != null) message.Text = text;
        panel?.SetActive(true);
    }

    public void Close() => panel?.SetActive(false);
}
