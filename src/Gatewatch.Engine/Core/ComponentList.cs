namespace Gatewatch.Engine;

/// <summary>
/// Components receiving one hook. Removal during a pass leaves a hole that is compacted after it,
/// and components added during a pass wait for the next one.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component?> items = new();
    private int passes;
    private bool holes;

    public int Count => items.Count;

    public void Add(Component component) => items.Add(component);

    public void Remove(Component component)
    {
        var index = items.IndexOf(component);
        if (index < 0) return;
        if (passes > 0)
        {
            items[index] = null;
            holes = true;
        }
        else
        {
            items.RemoveAt(index);
        }
    }

    public void ForEach(Action<Component> call, Action<Component, Exception> onError)
    {
        passes++;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            if (c == null) continue;
            try { call(c); }
            catch (Exception e) { onError(c, e); }
        }
        passes--;
        if (passes == 0 && holes)
        {
            items.RemoveAll(static c => c == null);
            holes = false;
        }
    }
}
