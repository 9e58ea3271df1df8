/*
 * Keeps one current state and passes the frame update to it. A change runs the old state's Exit
 * before the new one's Enter, so listeners are dropped before others are added.
 */
namespace Gatewatch.Game.AI;

/// <summary>Runs one state at a time and remembers the one before it.</summary>
public sealed class StateMachine
{
    public IState? CurrentlyRunningState { get; private set; }
    public IState? PreviousState { get; private set; }

    public void ChangeState(IState newState)
    {
        CurrentlyRunningState?.Exit();
        PreviousState = CurrentlyRunningState;
        CurrentlyRunningState = newState;
        newState.Enter();
    }

    public void ExecuteStateUpdate() => CurrentlyRunningState?.Execute();

    public void SwitchToPreviousState()
    {
        if (PreviousState == null) return;
        CurrentlyRunningState?.Exit();
        CurrentlyRunningState = PreviousState;
        // The same instance is entered again, so fields that its Enter does not set keep their
        // values.
        CurrentlyRunningState.Enter();
    }
}
