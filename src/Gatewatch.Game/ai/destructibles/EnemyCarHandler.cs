using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Vantor.Managers;

namespace Gatewatch.Game.AI;

/// <summary>
/// An enemy car of a chase mission: every ram by the player's car costs it health, and so does whatever
/// else the scene lets wear it down (its bullets); wrecked, it counts once for the mission and is removed a
/// moment later.
/// </summary>
public sealed class EnemyCarHandler : Component
{
    public const float RemovalDelay = 2.5f;

    public float health = 100f;
    public float totalhealth;
    public float damageAmount = 10f;
    public float forceOnTyres = 1.5f;
    public Image? healthBar;
    public bool isDied;

    protected override void OnFirstFrame()
    {
        totalhealth = health;
        World.FindObjectOfType<IPlayerCarController>()?.SetTarget(Transform);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.CompareTag(Tags.Player)) TakeDamage(damageAmount);
    }

    /// <summary>Loses health; at or below 0 the car is wrecked. A dying car changes nothing more in the mission.</summary>
    public void TakeDamage(float amount)
    {
        health -= amount;
        if (health <= 0f)
        {
            if (!isDied && GameManager.instance.Exists()) GameManager.instance!.EnemyCarDestroyed();
            Destroy(SceneObject, RemovalDelay);
            World.FindObjectOfType<IPlayerCarController>()?.SetTarget(null);
            isDied = true;
        }
        if (healthBar != null) healthBar.FillAmount = health > 0f && totalhealth > 0f ? health / totalhealth : 0f;
    }
}
