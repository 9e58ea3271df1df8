namespace Gatewatch.Game.AI;

/// <summary>One state of a thug's state machine.</summary>
public interface IState
{
    void Enter();

    void Execute();

    void Exit();
}
