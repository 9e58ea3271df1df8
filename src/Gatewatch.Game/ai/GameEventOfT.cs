/*
 * Raises an event with one argument, walking the HubListeners array as it stood at the start and
 * skipping listeners whose target is destroyed.
 */
namespace TarnwellLibrary.Managers;

/// <summary>A <see cref="GameEvent"/> whose listeners receive one argument, such as a level number.</summary>
public sealed class GameEvent<T>
{
    /// <summary>
    /// Must not be readonly: HubListeners is a mutable struct, so Add would then change only a
    /// copy.
    /// </summary>
    private HubListeners<Action<T>> listeners;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T argument)
    {
        var sawGone = false;
        foreach (var listener in listeners.Snapshot)
        {
            if (HubListeners<Action<T>>.IsGone(listener))
            {
                sawGone = true;
                continue;
            }
            listener(argument);
        }
        if (sawGone) listeners.DropGone();
    }
}
