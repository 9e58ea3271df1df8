/*
 * Finds the named operation on each component's runtime type through OperationCache and calls it
 * in list order. Components without it are skipped, and an exception is logged so the remaining
 * components still get the message.
 */
namespace Gatewatch.Engine;

/// <summary>Sends an operation name to every component of an object; no receiver is required.</summary>
internal static class MessageDispatcher
{
    public static void Send(SceneObject target, string operation)
    {
        if (!target.ActiveInHierarchy) return;
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Checked just before each call, since an earlier component's operation may have
            // destroyed this one.
            if (c.IsDestroyed) continue;
            var call = OperationCache.Find(c.GetType(), operation);
            if (call != null) Run(c, call);
        }
    }

    public static void Send<TArg>(SceneObject target, string operation, TArg argument)
    {
        if (!target.ActiveInHierarchy) return;
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            // Prefers a method whose one parameter suits TArg; failing that, a parameterless one
            // is called and the argument dropped.
            var call = OperationCache.Find<TArg>(c.GetType(), operation);
            if (call == null) continue;
            try { call(c, argument); }
            catch (Exception e) { c.World.Log.Error($"{c}: {operation} failed: {e}"); }
        }
    }

    private static void Run(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { c.World.Log.Error($"{c}: failed: {e}"); }
    }
}
