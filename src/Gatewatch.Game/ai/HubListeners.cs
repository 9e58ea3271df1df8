using Gatewatch.Engine;

namespace TarnwellLibrary.Managers;

/// <summary>
/// Copy-on-write listener array of a hub event: a raise walks the array it started with, so a
/// listener that adds or removes listeners changes only the next raise, and raising allocates nothing.
/// </summary>
internal struct HubListeners<TDelegate> where TDelegate : Delegate
{
    private TDelegate[]? items;

    public readonly TDelegate[] Snapshot => items ?? [];

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = Snapshot;
        var next = new TDelegate[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = listener;
        items = next;
    }

    /// <summary>Removes the latest registration of the listener; an unknown listener is ignored.</summary>
    public void Remove(TDelegate listener)
    {
        var old = Snapshot;
        for (var i = old.Length - 1; i >= 0; i--)
        {
            if (!Equals(old[i], listener)) continue;
            var next = new TDelegate[old.Length - 1];
            Array.Copy(old, 0, next, 0, i);
            Array.Copy(old, i + 1, next, i, old.Length - i - 1);
            items = next;
            return;
        }
    }

    public void Clear() => items = null;

    /// <summary>
    /// A listener belonging to a destroyed component or object. The hub outlives scenes, and objects
    /// removed by a scene unload never unsubscribe, so such listeners are skipped and dropped.
    /// </summary>
    public static bool IsGone(Delegate listener) => listener.Target switch
    {
        Component component => component.IsDestroyed,
        SceneObject obj => obj.IsDestroyed,
        _ => false,
    };

    public void DropGone() => items = Array.FindAll(Snapshot, static listener => !IsGone(listener));
}
