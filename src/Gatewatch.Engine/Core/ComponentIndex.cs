namespace Gatewatch.Engine;

/// <summary>
/// The world's components by their exact type, from being added to being destroyed, so that finding the
/// components of a type looks only at those that can be one instead of at every object. Answers come in
/// the world's object order, then each object's component order, as a walk over the objects gives them.
/// </summary>
internal sealed class ComponentIndex
{
    private readonly Dictionary<Type, List<Component>> byType = new();
    private readonly List<Type> types = new();
    private readonly Dictionary<Type, Assignable> byQuery = new();

    public void Add(Component component)
    {
        var type = component.GetType();
        if (!byType.TryGetValue(type, out var list))
        {
            list = new List<Component>();
            byType.Add(type, list);
            types.Add(type);
        }

        list.Add(component);
    }

    public void Remove(Component component)
    {
        if (byType.TryGetValue(component.GetType(), out var list)) list.Remove(component);
    }

    /// <summary>The first component of type T in object order, on an active object unless inactive ones count.</summary>
    public T? First<T>(bool includeInactive) where T : class
    {
        Component? first = null;
        var lists = ListsOf(typeof(T));
        for (var l = 0; l < lists.Count; l++)
        {
            var list = lists[l];
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.IsDestroyed || (first != null && !Before(c, first))) continue;
                if (includeInactive || c.SceneObject.ActiveInHierarchy) first = c;
            }
        }

        return (T?)(object?)first;
    }

    /// <summary>Fills the list (cleared first) with every component of type T in object order.</summary>
    public void All<T>(List<T> into, bool includeInactive) where T : class
    {
        into.Clear();
        var lists = ListsOf(typeof(T));
        var ordered = true;
        for (var l = 0; l < lists.Count; l++)
        {
            var list = lists[l];
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.IsDestroyed || (!includeInactive && !c.SceneObject.ActiveInHierarchy)) continue;
                if (into.Count > 0 && ordered) ordered = Before((Component)(object)into[^1], c);
                into.Add((T)(object)c);
            }
        }

        if (!ordered) into.Sort(ObjectOrder<T>.Compare);
    }

    private List<List<Component>> ListsOf(Type query)
    {
        if (!byQuery.TryGetValue(query, out var assignable))
        {
            assignable = new Assignable();
            byQuery.Add(query, assignable);
        }

        // Types first seen since the last ask are sorted in now.
        for (; assignable.TypesSeen < types.Count; assignable.TypesSeen++)
        {
            var type = types[assignable.TypesSeen];
            if (query.IsAssignableFrom(type)) assignable.Lists.Add(byType[type]);
        }

        return assignable.Lists;
    }

    private static bool Before(Component a, Component b)
    {
        var objectA = a.SceneObject;
        var objectB = b.SceneObject;
        if (objectA != objectB) return objectA.CreationOrder < objectB.CreationOrder;
        var components = objectA.ComponentList;
        return components.IndexOf(a) < components.IndexOf(b);
    }

    private sealed class Assignable
    {
        public int TypesSeen;
        public readonly List<List<Component>> Lists = new();
    }

    private static class ObjectOrder<T>
    {
        public static readonly Comparison<T> Compare = static (a, b) =>
            a is Component x && b is Component y ? (x == y ? 0 : Before(x, y) ? -1 : 1) : 0;
    }
}
