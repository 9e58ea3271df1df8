using Gatewatch.Engine;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Game.AI;

/// <summary>A damaging trigger: a body of the given tag that enters it loses the set amount of game health.</summary>
public sealed class DamagerDealer : Component
{
    public float damageAmount;
    public string enemyTag = "Enemy";

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (body == null || !body.SceneObject.CompareTag(enemyTag)) return;
        other.GetComponent<HealthSystem>()?.Damage(damageAmount);
    }
}
