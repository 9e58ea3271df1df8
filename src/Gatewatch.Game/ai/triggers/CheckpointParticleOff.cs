using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;

namespace Gatewatch.Game.AI;

/// <summary>A checkpoint marker that the player's arrival switches off, telling the scene once.</summary>
public sealed class CheckpointParticleOff : Component
{
    public bool once;
    public EventList onReached = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.CompareTag(Tags.Player)) return;
        onReached.Invoke();
        once = true;
        SceneObject.SetActive(false);
    }
}
