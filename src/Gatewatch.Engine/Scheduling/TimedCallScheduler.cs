/*
 * Runs component operations when they fall due on the world's game time. Schedule appends an
 * entry, Cancel only marks one, and RunDue calls what is due, then compacts the list, moving
 * finished entries to a spare stack that Schedule draws from. Entries shift only in Compact, so a
 * running operation may itself schedule or cancel.
 */
namespace Gatewatch.Engine;

/// <summary>Calls of named operations after a delay, once or repeating, on game time.</summary>
internal sealed class TimedCallScheduler
{
    private sealed class Entry
    {
        public Component Target = null!;
        public string Operation = "";
        public Action<Component> Call = null!;
        public double Due;
        /// <summary>
        /// Negative for a single call; zero or more repeats.
        /// </summary>
        public float Interval;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new(64);

    // Finished entries wait here for the next call, so a call scheduled during play allocates nothing.
    private readonly Stack<Entry> spare = new(64);
    private readonly World world;

    public TimedCallScheduler(World world) => this.world = world;

    public void Schedule(Component target, string operation, float delay, float interval)
    {
        var call = OperationCache.Find(target.GetType(), operation);
        if (call == null)
        {
            world.Log.Error($"{target}: no operation \"{operation}\" to call.");
            return;
        }
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Target = target;
        entry.Operation = operation;
        entry.Call = call;
        entry.Due = world.Time.Now + Math.Max(0f, delay);
        entry.Interval = interval;
        entry.Cancelled = false;
        entries.Add(entry);
    }

    /// <summary>
    /// A null operation cancels all of the target's calls. Entries are only marked, since RunDue
    /// may be walking the list.
    /// </summary>
    public void Cancel(Component target, string? operation)
    {
        foreach (var e in entries)
            if (e.Target == target && (operation == null || e.Operation == operation)) e.Cancelled = true;
    }

    public bool IsPending(Component target, string operation)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && e.Operation == operation) return true;
        return false;
    }

    public void RunDue()
    {
        var now = world.Time.Now;
        // Counted up front, so calls scheduled by a running operation wait for the next RunDue,
        // even with no delay.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Target.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            // Settled before the call, so a cancel from inside it holds. A late repeat runs once
            // per RunDue: due 1.0, interval 0.5, now 3.0 gives max(1.5, just under 3.0), not 1.5.
            if (e.Interval < 0f) e.Cancelled = true;
            else e.Due = Math.Max(e.Due + Math.Max(e.Interval, 0.0001f), now - 1e-9);
            try { e.Call(e.Target); }
            catch (Exception ex) { world.Log.Error($"{e.Target}: {e.Operation} failed: {ex}"); }
        }
        Compact();
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled)
            {
                entries[kept++] = e;
                continue;
            }

            // Cleared so that a spare entry does not keep its component alive.
            e.Target = null!;
            e.Call = null!;
            spare.Push(e);
        }

        entries.RemoveRange(kept, entries.Count - kept);
    }
}
