/*
 * Holds the thug in place, turns it toward the player and times its pistol shots. Enter stops the
 * agent and starts the interval; each Execute turns the body a step and then calls TryFire. When a
 * shot is due, TryFire calls Shoot, which takes the nearest usable result from FirstHit and passes
 * a player hit to HitPlayer. LastFireTime and FireRateCounter carry the timing from frame to
 * frame, so Enter must run before Execute.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Navigation;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;

namespace Gatewatch.Game.AI;

/// <summary>
/// Stands, turns to the player and fires a pistol shot every half second along the muzzle, deflected only
/// by the spread. A shot that meets the player deals 5; one that meets anything else only restarts the interval.
/// </summary>
public sealed class Firing : IState
{
    public const float Damage = 5f;
    public const float Range = 1000f;

    /// <summary>
    /// Reused from shot to shot; its eight places also have to hold the thug's own colliders, which
    /// FirstHit skips.
    /// </summary>
    private readonly RaycastHit[] hits = new RaycastHit[8];
    private readonly NavAgent agent;
    private readonly SceneObject? player;
    private readonly Animator animator;
    private readonly Transform owner;
    private readonly Transform? bulletPosition;
    private readonly AudioSource? gunSound;
    /// <summary>
    /// Time spent in this state, used as the turn's blend factor; ThugAI builds a new Firing for
    /// each switch, so it starts at 0.
    /// </summary>
    private float starttime;

    public Firing(NavAgent agent, SceneObject? player, Animator animator, Transform owner, Transform? bulletPosition, AudioSource? gunSound)
    {
        this.agent = agent;
        this.player = player;
        this.animator = animator;
        this.owner = owner;
        this.bulletPosition = bulletPosition;
        this.gunSound = gunSound;
    }

    public float spreadFactor { get; set; } = 0.04f;
    /// <summary>
    /// Added to LastFireTime, so it is in the units of TimeSinceStart: 0.5 is half a second.
    /// </summary>
    public float MilliSecondsBetweenEachFire { get; set; } = 0.5f;
    public float LastFireTime { get; private set; }
    public float FireRateCounter { get; private set; }
    public bool KeepFiring { get; private set; }

    private GameTime Time => owner.SceneObject.World.Time;

    public void Enter()
    {
        KeepFiring = true;
        agent.Stop();
        SetParameters();
        // Counts entering as a shot, so a full interval passes before the first real one.
        LastFireTime = Time.TimeSinceStart;
    }

    public void Execute()
    {
        SetParameters();
        if (player.Exists())
        {
            var to = MathUtil.Flat(player!.Transform.Position - owner.Position);
            // A player straight above or below leaves almost no flat direction, and normalizing a
            // zero vector would give NaN.
            if (to.LengthSquared() > 1e-6f)
            {
                var look = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
                // The factor grows from 0 to 1 over the first second, so the turn starts gently;
                // after that the thug faces the player at once.
                owner.Rotation = Quaternion.Slerp(owner.Rotation, look, Math.Clamp(starttime, 0f, 1f));
            }
        }
        starttime += Time.DeltaTime;
        TryFire();
    }

    public void Exit() { }

    /// <summary>
    /// Patrol leaves walk set and SeekCover leaves attack set when they exit, so both are cleared
    /// here.
    /// </summary>
    private void SetParameters()
    {
        animator.SetBool(ThugParameters.Idle, false);
        animator.SetBool(ThugParameters.Attack, false);
        animator.SetBool(ThugParameters.Walk, false);
        animator.SetBool(ThugParameters.Firing, true);
    }

    private void TryFire()
    {
        var now = Time.TimeSinceStart;
        // FireRateCounter still holds the previous frame's time. Entered at 10.0, the frame that
        // reaches 10.5 only records it, and the next one shoots. Without a muzzle no shot is
        // fired.
        if (FireRateCounter >= LastFireTime + MilliSecondsBetweenEachFire && bulletPosition != null)
        {
            Shoot(bulletPosition);
            LastFireTime = now;
        }
        FireRateCounter = now;
    }

    private void Shoot(Transform muzzle)
    {
        var world = owner.SceneObject.World;
        var random = world.Random;
        var direction = muzzle.Forward;
        direction.X += random.Range(-spreadFactor, spreadFactor);
        direction.Y += random.Range(-spreadFactor, spreadFactor);
        direction.Z += random.Range(-spreadFactor, spreadFactor);
        // The offsets change the length, which must be 1 again for the tracer's 60 units. A
        // forward of (0, 0, 1) with 0.04 added to X and Y tilts by about 3.2 degrees.
        direction = Vector3.Normalize(direction);
        var origin = muzzle.Position;
        var effects = EffectSystem.Of(world);
        gunSound?.PlayOneShot(AudioClipLibrary.Of(world).Get("shot"));
        effects.Spawn(EffectKind.MuzzleFlash, origin, direction);

        if (!FirstHit(world, origin, direction, out var hit))
        {
            effects.AddTracer(origin, origin + direction * 60f);
            return;
        }
        effects.AddTracer(origin, hit.Point);
        // Other targets get the tracer but no blood or damage.
        if (!hit.Collider.CompareTag(Tags.Player)) return;
        effects.Spawn(EffectKind.Blood, hit.Point, hit.Normal);
        HitPlayer(hit);
    }

    // The thug's own body never stops its bullet.
    private bool FirstHit(World world, Vector3 origin, Vector3 direction, out RaycastHit hit)
    {
        var count = PhysicsWorld.Of(world).RaycastAll(origin, direction, hits, Range, Layers.ShotMask);
        for (var i = 0; i < count; i++)
        {
            if (hits[i].Transform.IsChildOf(owner)) continue;
            hit = hits[i];
            return true;
        }
        hit = default;
        return false;
    }

    // The owner of the collider's rigid body takes the damage; a character without one (moved by its
    // controller) takes it on its own object. Its framework health takes the hit too, so a thug's shots hurt.
    private void HitPlayer(in RaycastHit hit)
    {
        var collider = hit.Collider;
        var target = collider.AttachedRigidbody?.SceneObject ?? collider.GetComponentInParent<CharacterMotor>()?.SceneObject ?? collider.SceneObject;
        target.GetComponent<HealthSystem>()?.Damage(Damage);
        target.SendMessage("OnHit", new HitInfo(Damage, hit.Point, hit.Normal, owner.SceneObject, target));
    }
}
