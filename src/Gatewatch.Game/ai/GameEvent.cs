namespace TarnwellLibrary.Managers;

/// <summary>
/// An event list of the game event hub. Every listener present when a raise starts is called once,
/// in the order added; changes made during a raise apply to the next one. Listeners of destroyed
/// components are never called.
/// </summary>
public sealed class GameEvent
{
    private HubListeners<Action> listeners;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var sawGone = false;
        foreach (var listener in listeners.Snapshot)
        {
            if (HubListeners<Action>.IsGone(listener))
            {
                sawGone = true;
                continue;
            }
            listener();
        }
        if (sawGone) listeners.DropGone();
    }
}
