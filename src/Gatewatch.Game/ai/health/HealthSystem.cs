using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Game.AI;

/// <summary>
/// The game's own health, on thugs and on the player characters. Dies below 1 and stays dead; an enemy's
/// death counts in kill missions and tells its thug brain.
/// </summary>
public sealed class HealthSystem : Component, IDamageable, IGameHealth
{
    public float health;
    public float maxHealth;
    public Image? healthBar;
    public EventList onDeath = new();
    public bool _isEnemy;
    public Animator? _animator;

    // Kill() is public and reachable through the interface; the death must still run only once.
    private bool deathRun;

    public bool IsDead { get; set; }

    float IGameHealth.health => health;

    protected override void OnFirstFrame()
    {
        health = maxHealth;
        _animator = GetComponent<Animator>();
        UpdateBar();
    }

    public void Damage(float damage)
    {
        if (IsDead) return;
        health -= damage;
        UpdateBar();
        if (health < 1f) Kill();
    }

    public void Kill()
    {
        if (deathRun) return;
        deathRun = true;
        IsDead = true;
        onDeath.Invoke();
        if (!_isEnemy) return;
        var level = KillReport.FindLevel(World);
        if (level != null && level.MissionType == LevelMissionType.Kill) level.IncKillCount();
        GetComponent<IThugDeath>()?.OnDeath();
    }

    private void UpdateBar()
    {
        if (healthBar == null) return;
        healthBar.FillAmount = maxHealth > 0f ? Math.Clamp(health / maxHealth, 0f, 1f) : 0f;
    }
}
