/*
 * Keeps the lowest priority at index 0, with the children of i at 2i+1 and 2i+2. Entries are not
 * updated in place: GridPathfinder pushes a cell again on finding a cheaper route and skips closed
 * cells as they come out.
 */
namespace Gatewatch.Engine.Navigation;

/// <summary>A binary heap of cell indices by priority, reused between searches.</summary>
internal sealed class MinHeap
{
    private (float Priority, int Item)[] items = new (float, int)[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Room for this many entries before the heap has to grow.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (items.Length < capacity) Array.Resize(ref items, capacity);
    }

    public void Push(int item, float priority)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        var i = Count++;
        // Pushing 2 onto priorities 1, 5, 3 starts at index 3, moves 5 down from index 1 and stops
        // below 1.
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (items[parent].Priority <= priority) break;
            items[i] = items[parent];
            i = parent;
        }
        items[i] = (priority, item);
    }

    /// <summary>
    /// Call only while Count is above 0.
    /// </summary>
    public int Pop()
    {
        var top = items[0].Item;
        var last = items[--Count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && items[child + 1].Priority < items[child].Priority) child++;
            if (items[child].Priority >= last.Priority) break;
            items[i] = items[child];
            i = child;
        }
        if (Count > 0) items[i] = last;
        return top;
    }
}
