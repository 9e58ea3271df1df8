/*
 * Carries a grenade from throw to blast. Enabling it starts the fuse and lists it among the live
 * grenades; Launch sets the velocity, and each frame then moves it before counting the fuse down.
 * Explode runs once, by fuse or by call, and raises the event before HurtAround deals damage and
 * pushes bodies.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Framework;

/// <summary>
/// A thrown grenade: flies an arc, bounces off what it hits, and after its fuse explodes, hurting every
/// character within the radius (less with distance, half behind solid cover) and pushing loose bodies.
/// </summary>
public class Grenade : Component
{
    /// <summary>
    /// Reused for each blast query; its length caps one blast at 64 colliders.
    /// </summary>
    private readonly Collider[] overlaps = new Collider[64];
    private readonly List<CharacterHealth> hurt = new();
    private float fuseLeft;
    /// <summary>
    /// True only while in flight. Coming to rest clears it, but the fuse keeps burning.
    /// </summary>
    private bool launched;

    public float Fuse { get; set; } = 2.4f;
    public float Radius { get; set; } = 5f;
    public float Damage { get; set; } = 120f;
    public float Force { get; set; } = 14f;
    public float Gravity { get; set; } = 9.81f;

    /// <summary>Share of speed kept after a bounce.</summary>
    public float Bounce { get; set; } = 0.35f;

    /// <summary>What it bounces off.</summary>
    public int SolidMask { get; set; } = Layers.SightBlockers;

    public Vector3 Velocity { get; set; }
    public SceneObject? Thrower { get; private set; }
    public bool HasExploded { get; private set; }

    /// <summary>Raised when it goes off, before the damage is dealt.</summary>
    public EventList<Grenade> Exploded { get; } = new();

    /// <summary>Throws it from a point so that it lands on the target, flying longer the further it goes.</summary>
    public void Launch(Vector3 from, Vector3 target, SceneObject? thrower)
    {
        Thrower = thrower;
        Transform.Position = from;
        var offset = target - from;
        // Flight time is flat distance over 12, held between 0.5 and 1.6 seconds, so throws beyond
        // 19.2 units get faster rather than longer.
        var flight = Math.Clamp(MathUtil.Flat(offset).Length() / 12f, 0.5f, 1.6f);
        // The upward term cancels the fall over the flight: a level throw of 12 units takes 1
        // second and starts at 12 forward and 4.905 up. Gravity must be set before this call.
        Velocity = offset / flight + Vector3.UnitY * (0.5f * Gravity * flight);
        launched = true;
    }

    protected override void OnEnable()
    {
        // Fuse is read only here, so changing it later has no effect until the next enabling.
        fuseLeft = Fuse;
        CombatHooks.Of(World).LiveGrenadeList.Add(this);
    }

    protected override void OnDisable() => CombatHooks.Of(World).LiveGrenadeList.Remove(this);

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        // A frame with no elapsed time, as in a pause, neither moves the grenade nor burns the
        // fuse.
        if (HasExploded || dt <= 0f) return;
        if (launched) Fly(dt);
        fuseLeft -= dt;
        if (fuseLeft <= 0f) Explode();
    }

    private void Fly(float dt)
    {
        Velocity -= Vector3.UnitY * (Gravity * dt);
        var position = Transform.Position;
        var step = Velocity * dt;
        var length = step.Length();
        if (length < 1e-5f) return;
        var direction = step / length;
        // Casting along the whole step keeps a fast grenade from skipping through a thin wall
        // between frames.
        if (PhysicsWorld.Of(World).Raycast(position, direction, out var hit, length, SolidMask))
        {
            var normal = hit.Normal;
            Velocity = Vector3.Reflect(Velocity, normal) * Bounce;
            // Held slightly off the surface so the next cast doesn't start on it. The rest of this
            // frame's step is dropped.
            Transform.Position = hit.Point + normal * 0.06f;
            // Rests only on ground sloping less than about 45 degrees. The speed is taken after
            // the bounce, so at a Bounce of 0.35 it must have arrived below about 2.3.
            if (normal.Y > 0.7f && Velocity.Length() < 0.8f)
            {
                Velocity = Vector3.Zero;
                launched = false;
            }
            return;
        }
        Transform.Position = position + step;
    }

    /// <summary>Goes off now (the fuse calls it; a script may too).</summary>
    public void Explode()
    {
        if (HasExploded) return;
        // Set before the event and damage, so a listener that calls Explode again does nothing.
        HasExploded = true;
        var centre = Transform.Position;
        EffectSystem.Of(World).Spawn(EffectKind.Explosion, centre, Vector3.UnitY, Radius / 5f);
        var clip = AudioClipLibrary.Of(World).Get("explosion");
        GetComponent<AudioSource>()?.PlayOneShot(clip);
        Exploded.Invoke(this);
        HurtAround(centre);
        // The delay keeps the object, and the audio source on it, alive for half a second after
        // the blast.
        Destroy(SceneObject, 0.5f);
        CombatHooks.Of(World).LiveGrenadeList.Remove(this);
    }

    private void HurtAround(Vector3 centre)
    {
        var physics = PhysicsWorld.Of(World);
        var count = physics.OverlapSphere(centre, Radius, overlaps, Layers.ShotMask, TriggerMode.Collide);
        hurt.Clear();
        for (var i = 0; i < count; i++)
        {
            var collider = overlaps[i];
            if (!collider.Exists()) continue;
            // Comes before the health checks, so loose bodies without health are pushed too.
            if (collider.AttachedRigidbody is { IsKinematic: false } body) body.AddExplosionForce(Force, centre, Radius, 0.5f);
            var health = collider.GetComponent<BodyPartHitbox>()?.Health ?? collider.GetComponentInParent<CharacterHealth>();
            // One character can overlap with several colliders, such as head and legs, but takes
            // damage once.
            if (health == null || hurt.Contains(health) || health.IsDead) continue;
            hurt.Add(health);
            var point = health.Transform.Position + Vector3.UnitY;
            // Distance is measured to a point one unit above the character's origin. At 2.5 of
            // radius 5, 120 damage becomes 60, or 30 behind cover.
            var falloff = 1f - Math.Clamp(Vector3.Distance(point, centre) / Radius, 0f, 1f);
            // Starting 0.2 above the centre keeps the ground under a resting grenade from counting
            // as cover.
            var shielded = physics.Linecast(centre + Vector3.UnitY * 0.2f, point, out _, SolidMask);
            health.Deal(Damage * falloff * (shielded ? 0.5f : 1f));
        }
        hurt.Clear();
    }
}
