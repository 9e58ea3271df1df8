using System.Collections.Concurrent;
using System.Reflection;

namespace Gatewatch.Engine;

/// <summary>
/// Bound calls of operations found by name on component types. Built once per (type, name, argument
/// type), so sending a message or firing a timed call allocates nothing. The calls are delegates made
/// from the methods themselves: compiling expression trees cost a fresh process tens of milliseconds.
/// </summary>
internal static class OperationCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> NoArgument = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), Delegate?> WithArgument = new();

    /// <summary>The operation without parameters, or null when the type has none of that name.</summary>
    public static Action<Component>? Find(Type type, string name) =>
        NoArgument.GetOrAdd((type, name), static key => Compile(key.Item1, key.Item2));

    /// <summary>The operation taking one TArg (or nothing), or null when the type has none.</summary>
    public static Action<Component, TArg>? Find<TArg>(Type type, string name) =>
        (Action<Component, TArg>?)WithArgument.GetOrAdd((type, name, typeof(TArg)), static key => Compile<TArg>(key.Item1, key.Item2));

    private static Action<Component>? Compile(Type type, string name)
    {
        var method = FindMethod(type, name, m => m.GetParameters().Length == 0);
        return method == null ? null : (Action<Component>)Bind(nameof(BindWithout), method, method.DeclaringType!);
    }

    private static Delegate? Compile<TArg>(Type type, string name)
    {
        var method = FindMethod(type, name, m =>
        {
            var ps = m.GetParameters();
            return ps.Length == 1 && (ps[0].ParameterType.IsAssignableFrom(typeof(TArg)) || typeof(TArg) == typeof(object));
        }) ?? FindMethod(type, name, m => m.GetParameters().Length == 0);
        if (method == null) return null;

        var owner = method.DeclaringType!;
        var parameters = method.GetParameters();
        if (parameters.Length == 0) return Bind(nameof(BindIgnoring), method, owner, typeof(TArg));
        var parameter = parameters[0].ParameterType;
        if (parameter == typeof(TArg)) return Bind(nameof(BindExact), method, owner, parameter);
        if (parameter.IsAssignableFrom(typeof(TArg))) return Bind(nameof(BindConverted), method, owner, parameter, typeof(TArg));
        return Bind(nameof(BindIfFits), method, owner, parameter);
    }

    private static Delegate Bind(string binder, MethodInfo method, params Type[] types) =>
        (Delegate)typeof(OperationCache).GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(types).Invoke(null, [method])!;

    private static Action<Component> BindWithout<TOwner>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<TOwner>>();
        return c => call((TOwner)(object)c);
    }

    private static Action<Component, TArg> BindIgnoring<TOwner, TArg>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<TOwner>>();
        return (c, _) => call((TOwner)(object)c);
    }

    private static Action<Component, TArg> BindExact<TOwner, TArg>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<TOwner, TArg>>();
        return (c, argument) => call((TOwner)(object)c, argument);
    }

    private static Action<Component, TArg> BindConverted<TOwner, TParameter, TArg>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<TOwner, TParameter>>();
        return (c, argument) => call((TOwner)(object)c, (TParameter)(object)argument!);
    }

    // A message sent as object reaches a typed parameter only when the value fits; otherwise it gets the default.
    private static Action<Component, object> BindIfFits<TOwner, TParameter>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<TOwner, TParameter>>();
        return (c, argument) => call((TOwner)(object)c, argument is TParameter fits ? fits : default!);
    }

    private static MethodInfo? FindMethod(Type type, string name, Func<MethodInfo, bool> accept)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && !m.IsGenericMethodDefinition && m.ReturnType == typeof(void) && accept(m)) return m;
        return null;
    }
}
