using Gatewatch.Engine;
using TarnwellLibrary.Managers;

namespace Gatewatch.Game.AI;

/// <summary>The scene's button for the shots-fired event of the hub; scene event lists call it.</summary>
public sealed class ShotsFiredEventTrigger : Component
{
    public void TriggerEnemy() => EventManagerSingleton.Instance.OnShotsFired.Invoke();

    public void RemvoeAll() => EventManagerSingleton.Instance.OnShotsFired.RemoveAllListeners();
}
