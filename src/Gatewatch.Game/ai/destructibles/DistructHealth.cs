using Gatewatch.Engine;

namespace Gatewatch.Game.AI;

/// <summary>Tells the scene when its object is destroyed.</summary>
public sealed class DistructHealth : Component
{
    public EventList OnDestroyEvent = new();

    protected override void OnDestroyed() => OnDestroyEvent.Invoke();
}
