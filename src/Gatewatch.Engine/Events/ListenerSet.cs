namespace Gatewatch.Engine;

/// <summary>
/// Listeners in an array with room to spare. A raise walks the listeners present when it began: adds go
/// after them, and a remove during a raise works on a copy, so changes made by a listener take effect
/// after the raise. Raising allocates nothing, and outside a raise neither do adds and removes once the
/// array has room (characters come and go all mission long, each adding and removing its listeners).
/// </summary>
internal struct ListenerSet<TDelegate> where TDelegate : Delegate
{
    private (TDelegate Listener, bool Wired)[]? items;
    private int count;
    private int raising;

    public readonly int Count => count;

    /// <summary>Starts a raise; pair it with <see cref="EndRaise"/>, in a finally.</summary>
    public ReadOnlySpan<(TDelegate Listener, bool Wired)> BeginRaise()
    {
        raising++;
        return items.AsSpan(0, count);
    }

    public void EndRaise() => raising--;

    public void Add(TDelegate listener, bool wired)
    {
        // Appending leaves the part a raise is walking alone, so only growing copies.
        if (items == null || count == items.Length) Resize(Math.Max(4, count * 2));
        items![count++] = (listener, wired);
    }

    public void Remove(TDelegate listener)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            if (!Equals(items![i].Listener, listener)) continue;
            if (raising > 0) Resize(items.Length);
            Array.Copy(items!, i + 1, items!, i, count - i - 1);
            items![--count] = default;
            return;
        }
    }

    /// <summary>Removes the listeners added by code; those wired by the scene stay.</summary>
    public void RemoveCodeListeners()
    {
        if (items == null) return;
        if (raising > 0) Resize(items.Length);
        var kept = 0;
        for (var i = 0; i < count; i++)
            if (items[i].Wired) items[kept++] = items[i];
        Array.Clear(items, kept, count - kept);
        count = kept;
    }

    private void Resize(int capacity)
    {
        var next = new (TDelegate, bool)[capacity];
        if (items != null) Array.Copy(items, next, count);
        items = next;
    }
}
