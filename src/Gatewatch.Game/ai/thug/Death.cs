/*
 * Stops the agent and raises the death flag once, in Enter; Execute and Exit do nothing, so the
 * thug stays down until ThugAI removes the body.
 */
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Navigation;

namespace Gatewatch.Game.AI;

/// <summary>The last state: the thug stops and falls.</summary>
public sealed class Death : IState
{
    private readonly Animator animator;
    private readonly NavAgent agent;

    public Death(Animator animator, NavAgent agent)
    {
        this.animator = animator;
        this.agent = agent;
    }

    public void Enter()
    {
        agent.Stop();
        animator.SetBool(ThugParameters.Death, true);
    }

    public void Execute() { }

    public void Exit() { }
}
