using Gatewatch.Engine;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Game.Narrative;

/// <summary>A walk-to spot: the player reaching it releases the current tutorial step and hides its marker (the parent).</summary>
public sealed class TUTTrigger : Component
{
    public bool Done { get; private set; }

    protected override void OnTriggerStay(Collider other)
    {
        if (Done || !other.SceneObject.CompareTag("Player")) return;
        var step = TUTManager.instance is { TUTActive: true } manager ? manager.CurrentElement : null;
        if (step == null) return;
        Done = true;
        step.AutoContinue = true;
        SceneObject.Transform.Parent?.SceneObject.SetActive(false);
    }
}
