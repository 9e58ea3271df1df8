/*
 * Adds delegate-driven helpers to plain arrays, which visit the elements in index order, and a
 * random pick drawn from GlobalWorld.Random.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace TarnwellLibrary.Extensions;

public static class ArrayExtensions
{
    public static int Count<T>(this T[] array, Func<T, bool> predicate)
    {
        var count = 0;
        foreach (var item in array)
        {
            if (predicate(item)) count++;
        }

        return count;
    }

    public static void ForEach<T>(this T[] array, Action<T> action)
    {
        foreach (var item in array) action(item);
    }

    /// <summary>
    /// Limited to component arrays by the constraint; elements are not filtered, so a null slot
    /// reaches the callback as null.
    /// </summary>
    public static void ForEachComponent<T>(this T[] array, Action<T> callback) where T : Component
    {
        foreach (var item in array) callback(item);
    }

    /// <summary>Every element equally likely; the array must not be empty.</summary>
    public static T random<T>(this T[] array) => array[GlobalWorld.Random.Range(0, array.Length)];
}
