using Gatewatch.Engine;
using Gatewatch.Framework;
using Vantor.Managers;

namespace Gatewatch.Game.AI;

/// <summary>
/// The character health with the game's death rules: death events by who died, kill reporting, the
/// slow-motion finisher for the last enemy, two-stage events for destructible objects, and the removal of
/// dead enemies. Used on player characters, companions, framework-driven enemies and destructible covers.
/// </summary>
public class GameCharacterHealth : CharacterHealth, ISlowDeath
{
    public const string CompanionTag = "CompanionAI";
    public const float TutorialHealth = 900f;
    public const float NonLivingDeathHealth = 10f;
    public const float AlertRecheckDelay = 1f;
    public const float BodyRemovalDelay = 3f;
    public const float SlowDeathBodyRemovalDelay = 4f;

    public EventList onDeathEnemy = new();
    public EventList onDeathPlayer = new();
    public EventList onCompanionDeath = new();
    public EventList nonLivingMidHealth = new();
    public EventList nonLivingDeath = new();
    public bool nonLiving;
    public bool canChangeClothes;
    public bool _isEnemy;
    public bool nonLivingMidHit;
    public bool isSlowMoDeath;
    public Level? level;
    public bool _isDead;
    public bool isInvulnerable;

    protected override void OnFirstFrame()
    {
        _isEnemy = GetComponent<FighterBrain>() != null;
        if (!_isEnemy && GameConstants.LEVELNO == 0)
        {
            MaxHealth = TutorialHealth;
            Health = TutorialHealth;
        }
    }

    public override void OnHit(HitInfo hit)
    {
        if (isInvulnerable || !RegistersHits) return;
        LastHit = hit;
        if (_isEnemy) BulletCounters.Hit();
        Deal(hit.Damage);
    }

    public override void Deal(float amount)
    {
        if (isInvulnerable || Health <= 0f || !TakesDamage) return;
        level = KillReport.FindLevel(World);
        Health -= amount;

        if (nonLiving)
        {
            if (Health < MaxHealth * 0.5f && !nonLivingMidHit)
            {
                nonLivingMidHit = true;
                nonLivingMidHealth.Invoke();
            }
            if (Health <= NonLivingDeathHealth) nonLivingDeath.Invoke();
        }

        if (Health > 0f) return;
        if (IsLastKill() && TryStartFinisher()) return;

        ReportDeath();
        if (!_isEnemy) return;
        Invoke(nameof(RecheckAlertState), AlertRecheckDelay);
        KillReport.Report(World, level);
        onDeathEnemy.Invoke();
        SceneObject.Tag = Tags.Untagged;
        if (!canChangeClothes && !nonLiving) Destroy(SceneObject, BodyRemovalDelay);
    }

    /// <summary>The finisher bullet arrived: the death held back for it runs now, once.</summary>
    public override void StartSlowDeath()
    {
        if (_isDead) return;
        ReportDeath();
        if (_isEnemy)
        {
            Invoke(nameof(RecheckAlertState), AlertRecheckDelay);
            level = KillReport.FindLevel(World);
            KillReport.Report(World, level);
            onDeathEnemy.Invoke();
            if (!canChangeClothes) Destroy(SceneObject, SlowDeathBodyRemovalDelay);
        }
        if (nonLiving) nonLivingDeath.Invoke();
    }

    /// <summary>The alert marker goes quiet when at most one enemy is left, else shows the player detected.</summary>
    public override void RecheckAlertState()
    {
        var display = CombatHooks.Of(World).AlertDisplay;
        if (display == null) return;
        if (World.FindAllWithTag(Tags.Enemy).Count <= 1) display.NoState();
        else display.DetectedState();
    }

    public bool AwaitsSlowDeath => _isEnemy && Health <= 0f && !_isDead;

    private bool IsLastKill() => isSlowMoDeath && _isEnemy && FinisherHandOver.IsLastKill(level);

    private bool TryStartFinisher() => FinisherHandOver.TryStart(World);

    private void ReportDeath()
    {
        _isDead = true;
        Die();
        if (SceneObject.CompareTag(CompanionTag)) onCompanionDeath.Invoke();
        if (SceneObject.CompareTag(Tags.Player)) onDeathPlayer.Invoke();
    }
}
