using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Content.Props;

/// <summary>
/// Bullets wear a robbers' car down through its handler as rams do, a share of each bullet's damage, so a
/// car is rammed and shot to a wreck rather than shot to pieces in a second.
/// </summary>
public sealed class CarBulletDamage : Component
{
    public float Share = 0.12f;

    private EnemyCarHandler? handler;

    protected override void OnCreate() => handler = GetComponent<EnemyCarHandler>();

    /// <summary>Receiver of a bullet hit.</summary>
    public void OnHit(HitInfo hit) => handler?.TakeDamage(hit.Damage * Share);
}
