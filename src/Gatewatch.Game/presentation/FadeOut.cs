/*
 * Each time it is enabled, a routine steps ImageFade from alpha 1 to 0 and then deactivates the
 * object, so activating it again replays the fade.
 */
using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Presentation;

/// <summary>Fades its image out from opaque, then hides itself.</summary>
public sealed class FadeOut : Component
{
    /// <summary>
    /// In game seconds; at zero the object is hidden with no fade.
    /// </summary>
    public float duration { get; set; } = 3f;

    protected override void OnEnable() => StartRoutine(Fade());

    private IEnumerator Fade()
    {
        var image = GetComponent<Widget>();
        foreach (var _ in ImageFade.Run(this, image, 1f, 0f, duration)) yield return null;
        SceneObject.SetActive(false);
    }
}
