using Gatewatch.Engine;

namespace Gatewatch.Game.Combat;

/// <summary>Raises its event lists when it is enabled and disabled.</summary>
public sealed class mActionOnEnable : Component
{
    public EventList onEnableEvent = new();
    public EventList onDisableEvent = new();

    protected override void OnEnable() => onEnableEvent.Invoke();

    protected override void OnDisable() => onDisableEvent.Invoke();
}
