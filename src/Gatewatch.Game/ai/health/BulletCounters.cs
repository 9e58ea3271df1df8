using Gatewatch.Engine;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Mission;

namespace Gatewatch.Game.AI;

/// <summary>The player's shots and hits, counted for the mission's accuracy and the player statistics alike.</summary>
public static class BulletCounters
{
    public static void Fired()
    {
        if (mBulletEfficiency.instance.Exists()) mBulletEfficiency.instance!.BulletFired();
        if (PlayerStatsManager.instance.Exists()) PlayerStatsManager.instance!.CountBulletFired();
    }

    public static void Hit()
    {
        if (mBulletEfficiency.instance.Exists()) mBulletEfficiency.instance!.BulletHitEnemy();
        if (PlayerStatsManager.instance.Exists()) PlayerStatsManager.instance!.CountBulletHit();
    }
}
