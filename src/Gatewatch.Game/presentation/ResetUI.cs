using System.Collections;
using Gatewatch.Engine;

namespace Gatewatch.Game.Presentation;

/// <summary>Hides a piece of UI and brings it back after a delay, replaying its entrance.</summary>
public sealed class ResetUI : Component
{
    public SceneObject? ui { get; set; }

    public void setUI(int delay)
    {
        if (ui == null) return;
        ui.SetActive(false);
        StartRoutine(ShowLater(ui, delay));
    }

    private static IEnumerator ShowLater(SceneObject target, float delay)
    {
        yield return new WaitSeconds(delay);
        target.SetActive(true);
    }
}
