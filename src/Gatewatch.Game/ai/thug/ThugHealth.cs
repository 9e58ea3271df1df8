using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Game.AI;

/// <summary>
/// The body of a thug as the framework sees it: hits on its hitboxes wear down the thug's
/// <see cref="HealthSystem"/>, and the framework's health follows it. When the thug dies the body falls and
/// stops counting as an enemy. The last enemy of the mission waits for the finisher like any other.
/// </summary>
public sealed class ThugHealth : CharacterHealth, ISlowDeath
{
    public bool isSlowMoDeath;

    private HealthSystem? system;
    private bool heldBack;

    public bool AwaitsSlowDeath => heldBack && system is { IsDead: false };

    protected override void OnCreate()
    {
        system = GetComponent<HealthSystem>();
        system?.onDeath.AddListener(Fall);
    }

    public override void OnHit(HitInfo hit)
    {
        if (!RegistersHits || IsDead) return;
        LastHit = hit;
        BulletCounters.Hit();
        Deal(hit.Damage);
    }

    public override void Deal(float amount)
    {
        if (system == null || system.IsDead || heldBack || !TakesDamage) return;
        if (system.health - amount < 1f && isSlowMoDeath && FinisherHandOver.IsLastKill(KillReport.FindLevel(World)) && FinisherHandOver.TryStart(World))
        {
            heldBack = true;
            return;
        }
        system.Damage(amount);
        if (!system.IsDead) Health = system.health;
    }

    public override void StartSlowDeath()
    {
        if (heldBack) system?.Kill();
    }

    private void Fall()
    {
        Health = 0f;
        SceneObject.Tag = SceneObject.Untagged;
        Die();
    }
}
