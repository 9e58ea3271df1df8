/*
 * Walks the thug between two fixed points and listens for shots. Enter subscribes to the shared
 * OnShotsFired event and heads for the first point, Execute turns the thug round at each end, and
 * Exit unsubscribes. The callback comes from ThugAI and switches the state, which in turn runs
 * Exit.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Navigation;
using TarnwellLibrary.Managers;

namespace Gatewatch.Game.AI;

/// <summary>Walks back and forth between two points until shots are heard.</summary>
public sealed class Patrol : IState
{
    public const float TurnDistance = 0.5f;

    private readonly Transform owner;
    private readonly Vector3 patrolPoint1;
    private readonly Vector3 patrolPoint2;
    private readonly NavAgent agent;
    private readonly Animator animator;
    /// <summary>
    /// Kept in a field so that Exit removes the same delegate that Enter added.
    /// </summary>
    private readonly Action OnShotsHeardCallback;
    private Vector3 currentDestination;
    private Vector3 nextDestination;

    public Patrol(Transform owner, Vector3 patrolPoint1, Vector3 patrolPoint2, NavAgent agent, Animator animator, Action onShotsHeard)
    {
        this.owner = owner;
        this.patrolPoint1 = patrolPoint1;
        this.patrolPoint2 = patrolPoint2;
        this.agent = agent;
        this.animator = animator;
        OnShotsHeardCallback = onShotsHeard;
    }

    public Vector3 CurrentDestination => currentDestination;

    public void Enter()
    {
        EventManagerSingleton.Instance.OnShotsFired.AddListener(OnShotsHeardCallback);
        currentDestination = patrolPoint1;
        nextDestination = patrolPoint2;
        agent.SetDestination(currentDestination);
        animator.SetBool(ThugParameters.Walk, true);
    }

    public void Execute()
    {
        // Height is ignored, so a waypoint placed above or below the feet still counts as reached.
        if (ThugAI.FlatDistance(owner.Position, currentDestination) > TurnDistance) return;
        // Must come before the swap, while nextDestination still names the other end.
        agent.SetDestination(nextDestination);
        (currentDestination, nextDestination) = (nextDestination, currentDestination);
    }

    public void Exit() => EventManagerSingleton.Instance.OnShotsFired.RemoveListener(OnShotsHeardCallback);
}
