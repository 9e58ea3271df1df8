using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>
/// A limb or the head of a character, on an object with a trigger collider. Its hits go to
/// <see cref="HealthOverride"/>, else to the nearest character health above it, scaled by
/// <see cref="DamageScale"/>. A hitbox tagged "headshot" reports "OnHeadShot" up its parents once.
/// </summary>
public class BodyPartHitbox : Component
{
    private CharacterHealth? found;

    public float DamageScale { get; set; } = 1f;
    public CharacterHealth? HealthOverride { get; set; }

    /// <summary>Set by the first headshot on this hitbox; later ones are not reported again.</summary>
    public bool IsHeadshot { get; set; }

    public bool IsHead => SceneObject.CompareTag(Tags.Headshot);

    public CharacterHealth? Health => HealthOverride ?? (found.Exists() ? found : found = GetComponentInParent<CharacterHealth>());

    /// <summary>A bullet hit this body part. The game's rules may replace how it is passed on.</summary>
    public virtual void Hit(HitInfo hit)
    {
        var health = Health;
        if (health == null) return;
        hit.Damage *= DamageScale;
        hit.Target = health.SceneObject;
        if (IsHead && !IsHeadshot)
        {
            IsHeadshot = true;
            SceneObject.SendMessageUpwards("OnHeadShot");
        }
        health.SceneObject.SendMessage("OnHit", hit);
    }
}
