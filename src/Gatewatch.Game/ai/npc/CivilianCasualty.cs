using Gatewatch.Engine;
using Gatewatch.Engine.Navigation;
using Gatewatch.Framework;
using Gatewatch.Game.Heists;

namespace Gatewatch.Game.AI;

/// <summary>
/// What a bystander's death does beyond its own script: it stops where it is, its body drops, the
/// player's record counts it (saved with the next save) and it is removed a little later.
/// </summary>
public static class CivilianCasualty
{
    public const float RemoveAfterSeconds = 3f;

    public static void Record(Component civilian)
    {
        civilian.GetComponent<NavAgent>()?.Stop();
        if (civilian.GetComponent<CharacterHealth>() is { IsDead: false } health) health.Deal(health.Health);
        PlayerStatsManager.instance?.CountCivilianKilled();
        civilian.World.Destroy(civilian.SceneObject, RemoveAfterSeconds);
    }
}
