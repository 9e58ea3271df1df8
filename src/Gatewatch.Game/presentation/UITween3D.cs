/*
 * Turns a scene object off after a delay by running a routine, so both public methods return at
 * once.
 */
using System.Collections;
using Gatewatch.Engine;

namespace Gatewatch.Game.Presentation;

/// <summary>Hides a panel, or any object, a while after being asked.</summary>
public sealed class UITween3D : Component
{
    public SceneObject? mainPanel { get; set; }

    public void DisableMainPanelAfterDelay(float delay) => DisableObjectAfterDelay(mainPanel, delay);

    /// <summary>
    /// Each call runs its own timer: a second request does not cancel or extend the first.
    /// </summary>
    public void DisableObjectAfterDelay(SceneObject? gameObject, float delay) => StartRoutine(HideLater(gameObject, delay));

    private static IEnumerator HideLater(SceneObject? target, float delay)
    {
        yield return new WaitSeconds(delay);
        target?.SetActive(false);
    }
}
