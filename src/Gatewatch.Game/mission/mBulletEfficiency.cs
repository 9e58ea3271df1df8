using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Mission;

/// <summary>
/// The player's accuracy in the running mission. Both counters start at 1, so a mission without a
/// shot reports 100 %.
/// </summary>
public sealed class mBulletEfficiency : Component
{
    public static mBulletEfficiency? instance;

    public float bulletFired = 1f;
    public float bulletHits = 1f;

    static mBulletEfficiency() => StaticState.Register(() => instance = null);

    protected override void OnCreate() => SceneSingleton.Register(this, ref instance);

    protected override void OnFirstFrame()
    {
        bulletFired = 1f;
        bulletHits = 1f;
    }

    public void BulletFired() => bulletFired++;

    public void BulletHitEnemy() => bulletHits++;

    public float CalculateEfficieny() => bulletHits / bulletFired * 100f;
}
