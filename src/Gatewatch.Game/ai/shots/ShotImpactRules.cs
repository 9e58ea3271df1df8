/*
 * Answers the gun's shot callbacks once Install has placed an instance on the world's combat
 * hooks. OnShotFired counts the shot, OnImpact picks a surface's reaction by its collider's tag,
 * and OnCivilianPass goes through the hits along the ray for bystanders. The object keeps no state
 * of its own: totals go to BulletCounters, and effects come from the GunImpactEffects on the
 * firing gun.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;

namespace Gatewatch.Game.AI;

/// <summary>
/// The game's rules for every shot of every gun: the player's shots and hits are counted, surfaces show
/// their impact, breakable and loose objects take the bullet, and bystanders on the line are hit or alarmed.
/// </summary>
public sealed class ShotImpactRules : IShotHooks
{
    public const string WoodTag = "Wood";
    public const string ConcreteTag = "Concrete";
    public const string MetalTag = "Metal";
    public const string DistructTag = "Distruct";
    public const string NormalPropsTag = "NormalProps";
    public const string CivilianTag = "HumanCivilian";
    public const string CivilianHitboxName = "hitbox";
    public const float DestructibleDamage = 15f;
    public const float DestructibleForce = 40f;
    public const float DestructibleRadius = 0.5f;
    /// <summary>
    /// Comes to 4, applied as a single impulse by Push.
    /// </summary>
    public const float PushImpulse = 40f / 10f;

    /// <summary>Sets these rules on the world's combat hooks.</summary>
    public static void Install(World world) => CombatHooks.Of(world).Shots = new ShotImpactRules();

    public void OnShotFired(Gun gun) => BulletCounters.Fired();

    public void OnImpact(Gun gun, in RaycastHit hit)
    {
        // The first matching tag decides, and a collider with none of these tags gets no reaction
        // here.
        var collider = hit.Collider;
        if (collider.CompareTag(WoodTag)) Effect(gun, gun.GetComponent<GunImpactEffects>()?.Wood, hit);
        else if (collider.CompareTag(ConcreteTag)) Effect(gun, gun.GetComponent<GunImpactEffects>()?.Concrete, hit);
        else if (collider.CompareTag(MetalTag)) Effect(gun, gun.GetComponent<GunImpactEffects>()?.Metal, hit);
        else if (collider.CompareTag(DistructTag))
        {
            Effect(gun, gun.GetComponent<GunImpactEffects>()?.Concrete, hit);
            // The Destructible may sit on a parent of the collider that was struck, so the search
            // goes upward; when none is found, the effect and the push still happen.
            collider.GetComponentInParent<Destructible>()?.ApplyImpactDamage(DestructibleDamage, hit.Point, DestructibleForce, DestructibleRadius);
            Push(gun, hit);
        }
        else if (collider.CompareTag(NormalPropsTag))
        {
            collider.SceneObject.SendMessage("OnObjectHit");
            Push(gun, hit);
        }
    }

    // Only the player's bullets count as the player's hits; enemies shooting past a bystander count nothing.
    public void OnCivilianPass(Gun gun, Ray ray, ReadOnlySpan<RaycastHit> hits)
    {
        var byPlayer = gun.Owner.CompareTag(Tags.Player);
        foreach (var hit in hits)
        {
            var collider = hit.Collider;
            if (!collider.CompareTag(CivilianTag)) continue;
            var target = collider.SceneObject;
            // A trigger collider is the zone around a bystander and a solid one the body. A shot
            // through the zone only alarms, and the continue keeps it out of the hit count; one
            // that meets both sends both messages.
            if (collider.IsTrigger)
            {
                target.SendMessage("OnAlertState");
                continue;
            }
            // The object's name, not its tag, marks a headshot, so renaming a "hitbox" object
            // turns its headshots into plain hits.
            if (target.Name == CivilianHitboxName) target.SendMessage("OnHeadShot");
            else target.SendMessage("OnHit", new HitInfo(gun.Damage, hit.Point, hit.Normal, gun.Owner, target));
            // Counted per solid collider, so one bullet through two bystanders adds two hits.
            if (byPlayer) BulletCounters.Hit();
        }
    }

    private static void Effect(Gun gun, EffectKind? kind, in RaycastHit hit)
    {
        // A gun without GunImpactEffects and one with this surface unset both arrive here as null
        // and spawn nothing.
        if (kind is { } effect) EffectSystem.Of(gun.World).Spawn(effect, hit.Point, hit.Normal);
    }

    private static void Push(Gun gun, in RaycastHit hit)
    {
        // The push follows the gun's forward direction and acts at the hit point, so an off-centre
        // hit also spins the body. Colliders without a rigidbody are left alone.
        if (hit.Collider.AttachedRigidbody is { } body)
            body.AddForceAtPosition(gun.Transform.Forward * PushImpulse, hit.Point, ForceMode.Impulse);
    }
}
