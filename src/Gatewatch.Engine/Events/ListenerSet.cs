namespace Gatewatch.Engine;

/// <summary>
/// Copy-on-write listener array: a raise walks the array it started with, so changes made by a
/// listener take effect after the raise, and raising allocates nothing.
/// </summary>
internal struct ListenerSet<TDelegate> where TDelegate : Delegate
{
    private (TDelegate Listener, bool Wired)[] items;

    public readonly int Count => items?.Length ?? 0;

    public readonly (TDelegate Listener, bool Wired)[] Snapshot => items ?? [];

    public void Add(TDelegate listener, bool wired)
    {
        var old = Snapshot;
        var next = new (TDelegate, bool)[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = (listener, wired);
        items = next;
    }

    public void Remove(TDelegate listener)
    {
        var old = Snapshot;
        for (var i = old.Length - 1; i >= 0; i--)
        {
            if (!Equals(old[i].Listener, listener)) continue;
            var next = new (TDelegate, bool)[old.Length - 1];
            Array.Copy(old, 0, next, 0, i);
            Array.Copy(old, i + 1, next, i, old.Length - i - 1);
            items = next;
            return;
        }
    }

    /// <summary>Removes the listeners added by code; those wired by the scene stay.</summary>
    public void RemoveCodeListeners() => items = Array.FindAll(Snapshot, static l => l.Wired);
}
