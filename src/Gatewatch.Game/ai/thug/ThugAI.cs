using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Navigation;
using Gatewatch.Framework;

namespace Gatewatch.Game.AI;

/// <summary>
/// The thug: patrols between two points, charges the player when shots are heard, then stands and fires
/// until it dies; the body goes 3 seconds after death. A thug removed any other way (a scene unload)
/// leaves its running state, so no hub listener of a removed thug is ever called.
/// </summary>
public sealed class ThugAI : Component, IThugDeath
{
    public const float BodyRemovalDelay = 3f;

    private readonly WaitSeconds removalWait = new(BodyRemovalDelay);

    public readonly StateMachine stateMachine = new();
    public NavAgent? navMeshAgent;
    public Animator? animator;
    public Transform? patrolWayPoint1;
    public Transform? patrolWayPoint2;
    public SceneObject? Player;
    public SceneObject? cover1;
    public Transform? bulletTransform;
    public AudioSource? gunSound;

    private bool dead;

    protected override void OnFirstFrame()
    {
        // The agent walks the thug; a character motor would fight it, so it only keeps the pistol in hand.
        if (GetComponent<CharacterMotor>() is { } motor)
        {
            motor.SwitchTo(HeldWeapon.Pistol);
            motor.Enabled = false;
        }
        animator = GetComponent<Animator>();
        navMeshAgent = GetComponent<NavAgent>();
        if (animator == null || navMeshAgent == null) return;
        var point1 = patrolWayPoint1?.Position ?? Transform.Position;
        var point2 = patrolWayPoint2?.Position ?? Transform.Position;
        stateMachine.ChangeState(new Patrol(Transform, point1, point2, navMeshAgent, animator, SwitchToAttackState));
    }

    protected override void OnFrame() => stateMachine.ExecuteStateUpdate();

    protected override void OnDestroyed()
    {
        if (!dead) stateMachine.CurrentlyRunningState?.Exit();
    }

    public void SwitchToAttackState()
    {
        if (!Ready()) return;
        stateMachine.ChangeState(new Attack(navMeshAgent!, Player, animator!, Transform, SwitchToFiringState));
    }

    public void SwitchToSeekCoverState()
    {
        if (!Ready()) return;
        stateMachine.ChangeState(new SeekCover(Transform, cover1, navMeshAgent!, animator!, Player, SwitchToFiringState));
    }

    public void SwitchToFiringState()
    {
        if (!Ready()) return;
        stateMachine.ChangeState(new Firing(navMeshAgent!, Player, animator!, Transform, bulletTransform, gunSound));
    }

    public void OnDeath()
    {
        if (dead) return;
        dead = true;
        if (animator != null && navMeshAgent != null) stateMachine.ChangeState(new Death(animator, navMeshAgent));
        else stateMachine.CurrentlyRunningState?.Exit();
        StartRoutine(RemoveBody());
    }

    /// <summary>Distances on the ground: a character's feet may sit a hair above or below its target's.</summary>
    public static float FlatDistance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        System.Numerics.Vector3.Distance(MathUtil.Flat(a), MathUtil.Flat(b));

    private bool Ready() => !dead && animator != null && navMeshAgent != null;

    private IEnumerator RemoveBody()
    {
        yield return removalWait;
        Destroy(SceneObject);
    }
}
