using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The finisher bullet: touching an enemy (or arriving at the head it flew to) ends the slow motion and
/// lets the last enemy die its slow death; on the way it breaks what it meets that can be broken.
/// </summary>
public sealed class DestroyOnCollision : Component
{
    public const float ImpactDamage = 2000f;
    public const float ImpactForce = 40f;
    public const float ImpactRadius = 0.5f;
    public const float RemovalDelay = 1.5f;

    public EffectKind collideParticle = EffectKind.Blood;
    public SceneObject? bulletMesh;
    public bool isDead;
    public SceneObject? target;

    protected override void OnTriggerEnter(Collider other) => Touch(other, Transform.Position);

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.Collider, collision.Point);

    /// <summary>The bullet reached its target point: the same as touching the enemy, once.</summary>
    public void Arrive() => HitEnemy();

    private void Touch(Collider other, Vector3 point)
    {
        if (other.CompareTag(Tags.Enemy)) HitEnemy();
        else if (other.CompareTag(ShotImpactRules.DistructTag)) Break(other, point);
    }

    private void HitEnemy()
    {
        if (isDead) return;
        isDead = true;
        var player = CharachterSwithcer.currentPlayer;
        var manager = player.Exists() ? player!.GetComponent<mSlowMoBulletManager>() : null;
        if (manager != null) manager.StopSlowMo();
        else Time.TimeScale = 1f;
        FinisherTarget.Enemy(World)?.StartSlowDeath();

        foreach (var renderer in SceneObject.GetComponentsInChildren<ShapeRenderer>()) renderer.Visible = false;
        EffectSystem.Of(World).Spawn(collideParticle, Transform.Position, -Transform.Forward, 1.5f);
        bulletMesh?.SetActive(false);
        Destroy(SceneObject, RemovalDelay);
    }

    private void Break(Collider other, Vector3 point)
    {
        other.GetComponentInParent<Destructible>()?.ApplyImpactDamage(ImpactDamage, point, ImpactForce, ImpactRadius);
        if (other.AttachedRigidbody is { } body)
            body.AddForceAtPosition(Transform.Forward * (ImpactForce / 10f), point, ForceMode.Impulse);
    }
}
