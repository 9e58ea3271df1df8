using Gatewatch.Engine;
using Vantor.Managers;

namespace Gatewatch.Game.AI;

/// <summary>How a dying enemy hands its death to the controlled character's finisher.</summary>
public static class FinisherHandOver
{
    /// <summary>This death would reach the mission's kill target.</summary>
    public static bool IsLastKill(Level? level) => level != null && level.MaxKills <= level.currentKills + 1;

    /// <summary>
    /// Starts the finisher; false when none takes off (none in the scene, the bomb in hand, or it may not
    /// shoot yet), and the enemy then dies at once, so a mission never stalls on an enemy at 0 health.
    /// </summary>
    public static bool TryStart(World world)
    {
        var player = world.FindObjectOfType<ICharacterSwitcher>()?.CurrentPlayer;
        var finisher = player.Exists() ? player!.GetComponent<IFinisher>() : null;
        if (finisher == null || finisher.IsShotByBomb) return false;
        finisher.BulletSpawn();
        return finisher.IsBulletFlying;
    }
}
