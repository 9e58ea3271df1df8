using Gatewatch.Engine.Physics;

namespace Gatewatch.Framework;

/// <summary>
/// The game's rules for each shot, set on <see cref="CombatHooks.Shots"/>. The gun calls them after its own
/// hit handling (damage to hitboxes and healths, effects, sound), in this order.
/// </summary>
public interface IShotHooks
{
    /// <summary>A shot left a gun whose root object is tagged "Player".</summary>
    void OnShotFired(Gun gun);

    /// <summary>The shot hit something (the nearest solid collider or body-part hitbox on its line).</summary>
    void OnImpact(Gun gun, in RaycastHit hit);

    /// <summary>
    /// Everything along the shot's line up to the gun's range, triggers included, nearest first, at most 16:
    /// what the game's rules need for bystanders.
    /// </summary>
    void OnCivilianPass(Gun gun, Ray ray, ReadOnlySpan<RaycastHit> hits);
}
