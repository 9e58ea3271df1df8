using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// On the play screen: when the window loses the focus while play runs (no dialog above it, time moving),
/// it presses the pause button, as the player would, unless the player turned this off.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    protected override void OnFocus(bool focused)
    {
        if (focused || Time.TimeScale <= 0f || !PlayerSettings.Load(World.Prefs).PauseOnFocusLoss) return;
        var keys = SceneObject.GetComponent<DialogKeys>();
        if (keys == null || UiSystem.Of(World).Dialogs.Top != keys) return;
        if (keys.BackButton is { IsInteractable: true } pause) pause.Click();
    }
}
