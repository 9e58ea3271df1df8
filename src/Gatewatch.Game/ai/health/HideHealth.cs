using Gatewatch.Engine;

namespace Gatewatch.Game.AI;

/// <summary>While enabled, shows the health bar's frame but hides the Shadow's own bar; off again, the bar returns.</summary>
public sealed class HideHealth : Component
{
    public SceneObject? shadowHealth;

    protected override void OnEnable()
    {
        if (!shadowHealth.Exists()) return;
        shadowHealth!.Transform.Parent?.SceneObject.SetActive(true);
        shadowHealth.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (shadowHealth.Exists()) shadowHealth!.SetActive(true);
    }
}
