using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Game.Combat;

/// <summary>Whom the finisher bullet is for: the enemy whose death waits for it, and that enemy's head.</summary>
public static class FinisherTarget
{
    /// <summary>
    /// The enemy at 0 health whose death is held back; else the first enemy, since dead ones are retagged
    /// and the finisher only plays for the last one.
    /// </summary>
    public static CharacterHealth? Enemy(World world)
    {
        CharacterHealth? first = null;
        foreach (var enemy in world.FindAllWithTag(Tags.Enemy))
        {
            var health = enemy.GetComponent<CharacterHealth>();
            if (health == null) continue;
            if (health is ISlowDeath { AwaitsSlowDeath: true }) return health;
            first ??= health;
        }
        return first;
    }

    /// <summary>
    /// The head hitbox to fly to: the held-back enemy's, else the first of an enemy still standing. The
    /// player's own head is never a target. None when no enemy head is left.
    /// </summary>
    public static SceneObject? Head(World world)
    {
        SceneObject? first = null;
        foreach (var head in world.FindAllWithTag(Tags.Headshot))
        {
            var motor = head.Transform.Parent?.SceneObject.GetComponentInParent<CharacterMotor>();
            if (motor == null || !motor.IsAlive || !motor.SceneObject.CompareTag(Tags.Enemy)) continue;
            if (motor.GetComponent<CharacterHealth>() is ISlowDeath { AwaitsSlowDeath: true }) return head;
            first ??= head;
        }
        return first;
    }
}
