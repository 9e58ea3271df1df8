using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Framework;

/// <summary>
/// A hitscan gun held by a character. <see cref="Fire"/> shoots from the muzzle towards an aim point when the
/// gun is ready; the character motor calls it, and reloads an empty clip by itself. Each shot: muzzle flash
/// and "shot" sound, a tracer to where the bullet lands or gives out, the nearest thing on the line is hit
/// (a body-part hitbox passes the hit to its health, a character's own capsule counts as a body hit),
/// impact or blood, then the game's <see cref="IShotHooks"/>.
/// </summary>
public class Gun : Component
{
    public const int MaxPassHits = 16;
    private readonly RaycastHit[] hits = new RaycastHit[MaxPassHits];
    private AudioSource? audio;
    private int clipSize = 30;
    private int clip = 30;
    private double nextShotTime;
    private double reloadDoneTime = -1;

    public HeldWeapon Slot { get; set; } = HeldWeapon.Rifle;

    /// <summary>Damage of one bullet before the body part's scale.</summary>
    public float Damage { get; set; } = 20f;

    /// <summary>Shots per second.</summary>
    public float FireRate { get; set; } = 8f;

    /// <summary>Bullets a full clip holds. A gun that was full stays full when the size changes.</summary>
    public int ClipSize
    {
        get => clipSize;
        set
        {
            var wasFull = clip == clipSize;
            clipSize = Math.Max(1, value);
            clip = wasFull ? clipSize : Math.Min(clip, clipSize);
        }
    }

    /// <summary>Bullets loaded; may exceed the clip size (rewarded bullets).</summary>
    public int Clip
    {
        get => clip;
        set => clip = Math.Max(0, value);
    }

    /// <summary>Spare bullets for reloads; null means no limit.</summary>
    public int? Reserve { get; set; }

    public float Range { get; set; } = 120f;
    public bool IsAutomatic { get; set; } = true;
    public float ReloadTime { get; set; } = 1.6f;

    /// <summary>Half-angle in degrees of the cone a shot may stray within.</summary>
    public float Spread { get; set; } = 1.2f;

    /// <summary>Where bullets leave; the gun's own object when unset.</summary>
    public Transform? Muzzle { get; set; }

    /// <summary>Layers the bullets hit.</summary>
    public int HitMask { get; set; } = Layers.ShotMask;

    public bool IsReloading => reloadDoneTime >= 0;

    /// <summary>0 to 1 through the running reload; 0 when not reloading.</summary>
    public float ReloadProgress => IsReloading && ReloadTime > 0f
        ? Math.Clamp(1f - (float)(reloadDoneTime - Time.Now) / ReloadTime, 0f, 1f)
        : 0f;

    public bool IsReadyToFire => !IsReloading && clip > 0 && Time.Now >= nextShotTime;

    public bool CanReload => !IsReloading && clip < clipSize && Reserve is null or > 0;

    public Vector3 MuzzlePosition => (Muzzle ?? Transform).Position;

    /// <summary>
    /// The character or vehicle holding the gun; scenes may keep characters under a mission object,
    /// so this is the nearest holder above the gun, and the hierarchy's root only when there is none.
    /// </summary>
    public SceneObject Owner => GetComponentInParent<CharacterMotor>()?.SceneObject
        ?? GetComponentInParent<VehicleController>()?.SceneObject
        ?? Transform.Root.SceneObject;

    /// <summary>Raised after each shot, once the hit and the game's rules have been handled.</summary>
    public EventList<Gun> Fired { get; } = new();

    /// <summary>Starts a reload; false when the clip is full, no bullets are left or one is running.</summary>
    public bool Reload()
    {
        if (!CanReload) return false;
        reloadDoneTime = Time.Now + Math.Max(0f, ReloadTime);
        audio?.PlayOneShot(AudioClipLibrary.Of(World).Get("reload"), 0.5f);
        return true;
    }

    public void CancelReload() => reloadDoneTime = -1;

    /// <summary>Fills the clip without a reload (rewards, start of a mission).</summary>
    public void Refill() => clip = clipSize;

    protected override void OnCreate()
    {
        audio = GetComponent<AudioSource>();
        // The effect lists are made with the level, not at its first shot.
        EffectSystem.Of(World);
    }

    protected override void OnFrame()
    {
        if (IsReloading && Time.Now >= reloadDoneTime) FinishReload();
    }

    protected override void OnDisable() => CancelReload();

    private void FinishReload()
    {
        reloadDoneTime = -1;
        var wanted = clipSize - clip;
        var taken = Reserve is { } spare ? Math.Min(spare, wanted) : wanted;
        clip += taken;
        if (Reserve.HasValue) Reserve -= taken;
    }

    /// <summary>Direction of one shot: towards the aim point, strayed within the spread cone.</summary>
    protected Vector3 ShotDirection(Vector3 origin, Vector3 aimPoint, float spreadScale)
    {
        var direction = MathUtil.NormalizeOrZero(aimPoint - origin);
        if (direction == Vector3.Zero) direction = Transform.Forward;
        var angle = Spread * spreadScale;
        if (angle <= 0f) return direction;
        var random = World.Random;
        var side = Vector3.Normalize(Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, direction);
        var spin = random.Range(0f, MathF.PI * 2f);
        var tilt = MathF.Tan(angle * MathUtil.Deg2Rad) * MathF.Sqrt(random.Value);
        return Vector3.Normalize(direction + (side * MathF.Cos(spin) + up * MathF.Sin(spin)) * tilt);
    }

    /// <summary>Each kind of gun has its own report; rifles and mounted guns share the plain one.</summary>
    public string ShotClipName => Slot switch
    {
        HeldWeapon.Pistol => "shot_pistol",
        HeldWeapon.Sniper => "shot_sniper",
        _ => "shot",
    };

    // Below full scale, so a burst of several guns at once stays clear of clipping.
    private const float ShotVolume = 0.6f;

    /// <summary>Fires one shot if the gun is ready; false otherwise.</summary>
    public bool Fire(Vector3 aimPoint) => Fire(aimPoint, 1f);

    /// <summary>Fires with the spread scaled (aiming down the sights narrows it).</summary>
    public virtual bool Fire(Vector3 aimPoint, float spreadScale)
    {
        if (!IsReadyToFire) return false;
        clip--;
        nextShotTime = Time.Now + 1.0 / Math.Max(0.01f, FireRate);
        var origin = MuzzlePosition;
        var direction = ShotDirection(origin, aimPoint, spreadScale);
        var effects = EffectSystem.Of(World);
        effects.Spawn(EffectKind.MuzzleFlash, origin, direction, 1f);
        audio?.PlayOneShot(AudioClipLibrary.Of(World).Get(ShotClipName), ShotVolume);

        var hooks = CombatHooks.Of(World);
        var rules = hooks.Shots;
        var landed = Trace(origin, direction, out var hit);
        effects.AddTracer(origin, landed ? hit.Point : origin + direction * Range);
        if (landed) Land(hit, direction, effects);
        if (rules != null)
        {
            if (Owner.CompareTag(Tags.Player)) rules.OnShotFired(this);
            if (landed) rules.OnImpact(this, hit);
            var ray = new Ray(origin, direction);
            var count = PhysicsWorld.Of(World).RaycastAll(origin, direction, hits, Range, LayerMask.All, TriggerMode.Collide);
            rules.OnCivilianPass(this, ray, hits.AsSpan(0, count));
        }
        hooks.ShotFired.Invoke(this);
        Fired.Invoke(this);
        return true;
    }

    /// <summary>
    /// The first thing the bullet meets, skipping its own character and triggers other than hitboxes. A
    /// character's capsule gives way to a hitbox of the same character further along the line.
    /// </summary>
    private bool Trace(Vector3 origin, Vector3 direction, out RaycastHit hit)
    {
        var count = PhysicsWorld.Of(World).RaycastAll(origin, direction, hits, Range, HitMask, TriggerMode.Collide);
        var own = Owner.Transform;
        for (var i = 0; i < count; i++)
        {
            var candidate = hits[i];
            var collider = candidate.Collider;
            if (candidate.Transform.IsChildOf(own)) continue;
            var isHitbox = collider.GetComponent<BodyPartHitbox>() != null;
            if (collider.IsTrigger && !isHitbox) continue;
            if (!isHitbox && collider.GetComponent<CharacterController>() != null)
            {
                hit = HitboxBehind(i + 1, count, candidate) ?? candidate;
                return true;
            }
            hit = candidate;
            return true;
        }
        hit = default;
        return false;
    }

    private RaycastHit? HitboxBehind(int from, int count, RaycastHit capsule)
    {
        var root = capsule.Transform;
        for (var i = from; i < count; i++)
        {
            var candidate = hits[i];
            if (candidate.Distance - capsule.Distance > 1.2f) break;
            if (candidate.Transform.IsChildOf(root) && candidate.Collider.GetComponent<BodyPartHitbox>() != null) return candidate;
        }
        return null;
    }

    /// <summary>The framework's own hit handling: damage through the hitbox or health, and the effect.</summary>
    private void Land(in RaycastHit hit, Vector3 direction, EffectSystem effects)
    {
        var collider = hit.Collider;
        var info = new HitInfo(Damage, hit.Point, hit.Normal, Owner, null);
        var hitbox = collider.GetComponent<BodyPartHitbox>();
        CharacterHealth? health;
        if (hitbox != null)
        {
            health = hitbox.Health;
            hitbox.Hit(info);
        }
        else
        {
            health = collider.GetComponentInParent<CharacterHealth>();
            if (health != null) health.SceneObject.SendMessage("OnHit", info with { Target = health.SceneObject });
        }
        effects.Spawn(health != null ? EffectKind.Blood : EffectKind.Impact, hit.Point, hit.Normal, 1f);
        if (health != null) CombatHooks.Of(World).CharacterHit.Invoke(info with { Target = health.SceneObject });
        if (collider.AttachedRigidbody is { IsKinematic: false } body) body.AddForceAtPosition(direction * (Damage * 0.05f), hit.Point, ForceMode.Impulse);
    }
}
