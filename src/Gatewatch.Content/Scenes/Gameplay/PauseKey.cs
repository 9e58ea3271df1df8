using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The player's own pause key, besides Escape: on the play screen it presses the pause button, on the
/// pause dialog its resume button (each one's back button), whichever is the topmost dialog.
/// </summary>
public sealed class PauseKey : Component
{
    protected override void OnFrame()
    {
        if (!Input.GetButtonDown(KeyBindings.Pause)) return;
        var keys = GetComponent<DialogKeys>();
        if (keys == null || UiSystem.Of(World).Dialogs.Top != keys || keys.ShownThisFrame) return;
        if (keys.BackButton is { IsInteractable: true } button) button.Click();
    }
}
