using Gatewatch.Engine;

namespace Gatewatch.Game.Presentation;

/// <summary>A message that hides itself a few seconds after it is shown.</summary>
public sealed class MSG : Component
{
    public float delay { get; set; } = 4f;

    protected override void OnEnable() => Invoke(nameof(Hide), delay);

    protected override void OnDisable() => CancelInvoke(nameof(Hide));

    public void Hide() => SceneObject.SetActive(false);
}
