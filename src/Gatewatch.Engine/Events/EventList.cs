namespace Gatewatch.Engine;

/// <summary>
/// A list of listeners raised in the order they were added. Scene builders wire listeners with
/// <see cref="Wire"/>; code adds its own with <see cref="AddListener"/>.
/// </summary>
public sealed class EventList
{
    private ListenerSet<Action> listeners;

    public int ListenerCount => listeners.Count;

    public void Wire(Action listener) => listeners.Add(listener, wired: true);
    public void AddListener(Action listener) => listeners.Add(listener, wired: false);
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every listener added by code; scene wiring stays, as it is part of the scene.</summary>
    public void RemoveAllListeners() => listeners.RemoveCodeListeners();

    public void Invoke()
    {
        var present = listeners.BeginRaise();
        try
        {
            foreach (var (listener, _) in present) listener();
        }
        finally
        {
            listeners.EndRaise();
        }
    }
}
