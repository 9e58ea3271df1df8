/*
 * Passes one argument to each listener in turn, leaving storage and the wired or code-added
 * distinction to ListenerSet.
 */
namespace Gatewatch.Engine;

/// <summary>An <see cref="EventList"/> whose listeners take one argument.</summary>
public sealed class EventList<T>
{
    private ListenerSet<Action<T>> listeners;

    public int ListenerCount => listeners.Count;

    public void Wire(Action<T> listener) => listeners.Add(listener, wired: true);
    public void AddListener(Action<T> listener) => listeners.Add(listener, wired: false);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.RemoveCodeListeners();

    public void Invoke(T argument)
    {
        // BeginRaise and EndRaise must pair up, hence the finally. A listener's exception still
        // reaches the caller, and the listeners after it are not called.
        var present = listeners.BeginRaise();
        try
        {
            foreach (var (listener, _) in present) listener(argument);
        }
        finally
        {
            listeners.EndRaise();
        }
    }
}
