/*
 * Shuffles lists in place and draws random items from them; Shuffle creates a generator per call,
 * while the two picking methods use GlobalWorld.Random.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace TarnwellLibrary.Extensions;

public static class ShuffleListExtensions
{
    /// <summary>Fisher-Yates from the end, with a generator of its own (seeded from the clock, or from a seeded run).</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        if (n <= 1) return;
        var generator = ClockRandom.Create();
        while (n > 1)
        {
            // The draw includes the last open slot, so an item may stay put: with four items k is
            // 0 to 3, and the swap settles slot 3.
            var k = generator.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static T RandomItem<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new IndexOutOfRangeException("Cannot select a random item from an empty list");
        return list[GlobalWorld.Random.Range(0, list.Count)];
    }

    public static T RemoveRandom<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new IndexOutOfRangeException("Cannot remove a random item from an empty list");
        var index = GlobalWorld.Random.Range(0, list.Count);
        // Read before the removal, after which this index holds the next item.
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }
}
