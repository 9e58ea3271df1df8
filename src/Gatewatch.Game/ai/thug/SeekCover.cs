/*
 * Sends the thug to its cover and announces the arrival on the shared OnReachedCover event. Enter
 * subscribes and sets the destination, Execute watches the distance, and Exit unsubscribes. The
 * thug that arrives hears its own announcement too, so its callback switches it to firing by the
 * same path as the others.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Navigation;
using TarnwellLibrary.Managers;

namespace Gatewatch.Game.AI;

/// <summary>Runs to a cover; when any thug seeking cover reaches its own, all of them start firing.</summary>
public sealed class SeekCover : IState
{
    public const float StoppingDistance = 0.1f;
    public const float ReachDistance = 0.2f;

    private readonly Transform owner;
    private readonly SceneObject? cover;
    private readonly NavAgent agent;
    private readonly Animator animator;
    private readonly SceneObject? player;
    private readonly Action OnReachCoverCallBack;
    private Vector3 destination;
    private bool once;

    public SeekCover(Transform owner, SceneObject? cover, NavAgent agent, Animator animator, SceneObject? player, Action onReachCover)
    {
        this.owner = owner;
        this.cover = cover;
        this.agent = agent;
        this.animator = animator;
        this.player = player;
        OnReachCoverCallBack = onReachCover;
    }

    public void Enter()
    {
        once = true;
        EventManagerSingleton.Instance.OnReachedCover.AddListener(OnReachCoverCallBack);
        animator.SetBool(ThugParameters.Firing, false);
        animator.SetBool(ThugParameters.Attack, true);
        // Without a cover the thug takes its own position as the goal.
        var at = cover.Exists() ? cover!.Transform.Position : owner.Position;
        // Execute measures in three dimensions, so the goal takes the player's height: a cover at
        // height 0.5 with the player at 0 gives a goal at 0.
        var height = player.Exists() ? player!.Transform.Position.Y : at.Y;
        destination = new Vector3(at.X, height, at.Z);
        agent.SetDestination(destination);
        agent.StoppingDistance = StoppingDistance;
    }

    public void Execute()
    {
        if (!once || Vector3.Distance(owner.Position, destination) >= ReachDistance) return;
        // Cleared before Invoke, because a listener may change the state during the call.
        once = false;
        EventManagerSingleton.Instance.OnReachedCover.Invoke();
    }

    public void Exit() => EventManagerSingleton.Instance.OnReachedCover.RemoveListener(OnReachCoverCallBack);
}
