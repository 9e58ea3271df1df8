using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Presentation;

/// <summary>Fades its image in from transparent, then hides itself and tells <see cref="onFinish"/>.</summary>
public sealed class FadeIn : Component
{
    public float duration { get; set; } = 3f;
    public EventList onFinish { get; } = new();

    protected override void OnEnable() => StartRoutine(Fade());

    private IEnumerator Fade()
    {
        var image = GetComponent<Widget>();
        foreach (var _ in ImageFade.Run(this, image, 0f, 1f, duration)) yield return null;
        SceneObject.SetActive(false);
        onFinish.Invoke();
    }
}
