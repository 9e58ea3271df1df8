using Gatewatch.Engine;

namespace Gatewatch.Game.AI;

/// <summary>A plain health counter for scripted objects; it stops at 0.</summary>
public sealed class HealthScript : Component
{
    public float health;
    public bool isDead;

    public void TakeDamage(int damage)
    {
        if (isDead) return;
        health -= damage;
        if (health > 0f) return;
        health = 0f;
        isDead = true;
    }
}
