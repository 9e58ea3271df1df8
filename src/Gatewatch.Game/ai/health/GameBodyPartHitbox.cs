using Gatewatch.Engine;
using Gatewatch.Framework;
using TarnwellLibrary.Managers;
using Vantor.Managers;

namespace Gatewatch.Game.AI;

/// <summary>
/// A body-part hitbox with the game's rules. Each head hitbox scores one headshot only; a repeat hit on it
/// is ignored. Only the player's shots (and hits of no known shooter) score: an enemy's bullet in the
/// player's or another enemy's head counts as a body hit. From the thirteenth mission on, hits also wear
/// down the character's game health: 100 for the first headshot, 5 for any other body part.
/// </summary>
public class GameBodyPartHitbox : BodyPartHitbox
{
    public const int LastClassicMission = 11;
    public const float HeadshotGameDamage = 100f;
    public const float BodyGameDamage = 5f;

    public override void Hit(HitInfo hit)
    {
        if (GameConstants.LEVELNO > LastClassicMission) HitWithGameHealth(hit);
        else HitClassic(hit);
    }

    private void HitWithGameHealth(HitInfo hit)
    {
        hit.Damage *= DamageScale;
        var gameHealth = GetComponentInParent<HealthSystem>();
        if (ScoresHeadshot(hit))
        {
            if (IsHeadshot) return;
            IsHeadshot = true;
            SceneObject.SendMessageUpwards("OnHeadShot");
            gameHealth?.Damage(HeadshotGameDamage);
            EventManagerSingleton.Instance.OnHeadShot.Invoke();
        }
        else
        {
            gameHealth?.Damage(BodyGameDamage);
        }
        PassOn(Health, hit);
    }

    private void HitClassic(HitInfo hit)
    {
        var health = Health;
        if (health == null) return;
        hit.Damage *= DamageScale;
        if (ScoresHeadshot(hit))
        {
            if (IsHeadshot) return;
            IsHeadshot = true;
            SceneObject.SendMessageUpwards("OnHeadShot");
        }
        PassOn(health, hit);
    }

    private bool ScoresHeadshot(HitInfo hit) => IsHead && (hit.Attacker == null || hit.Attacker.CompareTag(Tags.Player));

    // A character with only the game's health (a thug) has no framework health to pass the hit to.
    private static void PassOn(CharacterHealth? health, HitInfo hit)
    {
        if (health == null) return;
        hit.Target = health.SceneObject;
        health.SceneObject.SendMessage("OnHit", hit);
    }
}
