/*
 * Chases the player by renewing the agent's destination on each Execute, and calls the callback
 * given to the constructor the first time he is within reach. Enter must run before Execute, since
 * it arms that single call and sets the agent's speed and stopping distance.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Navigation;

namespace Gatewatch.Game.AI;

/// <summary>Runs at the player until within reach, then hands over to firing.</summary>
public sealed class Attack : IState
{
    public const float Speed = 3f;
    /// <summary>
    /// Kept just under ReachDistance: an agent that halts at 2.95 is already inside 3, so the
    /// handover can happen. A value above 3 could leave it standing short.
    /// </summary>
    public const float StoppingDistance = 2.95f;
    public const float ReachDistance = 3f;

    private readonly NavAgent agent;
    private readonly SceneObject? player;
    private readonly Animator animator;
    private readonly Transform owner;
    private readonly Action _OnReachedToPlayerCallback;
    private bool once;

    public Attack(NavAgent agent, SceneObject? player, Animator animator, Transform owner, Action onReachedPlayer)
    {
        this.agent = agent;
        this.player = player;
        this.animator = animator;
        this.owner = owner;
        _OnReachedToPlayerCallback = onReachedPlayer;
    }

    public void Enter()
    {
        once = true;
        agent.Speed = Speed;
        agent.StoppingDistance = StoppingDistance;
        animator.SetBool(ThugParameters.Attack, true);
    }

    public void Execute()
    {
        if (!player.Exists()) return;
        var target = player!.Transform.Position;
        agent.SetDestination(target);
        if (ThugAI.FlatDistance(owner.Position, target) > ReachDistance || !once) return;
        // Cleared before the callback, so later Executes don't repeat the handover; the next Enter
        // arms it again.
        once = false;
        animator.SetBool(ThugParameters.Attack, false);
        _OnReachedToPlayerCallback();
    }

    public void Exit() { }
}
