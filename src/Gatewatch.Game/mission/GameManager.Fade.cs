/*
 * Fades FadePanel over the screen or away from it by changing its alpha in a routine. Both Fade
 * overloads double the given duration and start FadeRoutine, which picks FadeIn or FadeOut and
 * does nothing without a panel. FadeIn leaves the opaque panel showing, while FadeOut ends by
 * hiding it.
 */
using System.Collections;
using Gatewatch.Engine;

namespace Vantor.Managers;

// The full-screen fade panel.
public sealed partial class GameManager
{
    /// <summary>Below this the fading-out panel is hidden at once; the rest of the fade would hardly show.</summary>
    public const float FadeOutCutoff = 0.4f;

    public void Fade(float duration, FadeType fadeType) => StartRoutine(FadeRoutine(2f * duration, fadeType));

    public void Fade(float duration) => StartRoutine(FadeRoutine(2f * duration, FadeType.Auto));

    private IEnumerator FadeRoutine(float duration, FadeType fadeType)
    {
        if (FadePanel == null) yield break;
        // Auto has no branch of its own, so it fades out just as Out does.
        if (fadeType == FadeType.In) yield return FadeIn(duration);
        else yield return FadeOut(duration);
    }

    private IEnumerator FadeIn(float duration)
    {
        var panel = FadePanel!;
        panel.Color = panel.Color.WithAlpha(0f);
        panel.SceneObject.SetActive(true);
        var t = 0f;
        while (t <= duration)
        {
            yield return Wait.PhysicsStep;
            t += Time.FixedDeltaTime;
            panel.Color = panel.Color.WithAlpha(Math.Min(1f, t / duration));
        }
    }

    private IEnumerator FadeOut(float duration)
    {
        var panel = FadePanel!;
        panel.Color = panel.Color.WithAlpha(1f);
        panel.SceneObject.SetActive(true);
        var t = 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            t += Time.DeltaTime;
            var alpha = 1f - t / duration;
            panel.Color = panel.Color.WithAlpha(Math.Max(0f, alpha));
            // Fade(1f) arrives here with duration 2: alpha drops below 0.4 once t passes 1.2, and
            // the panel is hidden there.
            if (alpha < FadeOutCutoff || t > duration) break;
        }
        panel.SceneObject.SetActive(false);
    }
}
