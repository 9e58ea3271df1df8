using Gatewatch.Engine;

namespace Vantor.Managers;

/// <summary>The new-enemy notice: the game stands still while it is on screen.</summary>
public sealed class NewEnemyUnlocked : Component
{
    protected override void OnEnable() => Time.TimeScale = 0f;

    protected override void OnDisable() => Time.TimeScale = 1f;
}
