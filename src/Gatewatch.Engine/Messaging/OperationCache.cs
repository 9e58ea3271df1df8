using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Gatewatch.Engine;

/// <summary>
/// Compiled calls of operations found by name on component types. Built once per (type, name, argument
/// type), so sending a message or firing a timed call allocates nothing.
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
        if (method == null) return null;
        var component = Expression.Parameter(typeof(Component), "c");
        var call = Expression.Call(Expression.Convert(component, method.DeclaringType!), method);
        return Expression.Lambda<Action<Component>>(call, component).Compile();
    }

    private static Delegate? Compile<TArg>(Type type, string name)
    {
        var method = FindMethod(type, name, m =>
        {
            var ps = m.GetParameters();
            return ps.Length == 1 && (ps[0].ParameterType.IsAssignableFrom(typeof(TArg)) || typeof(TArg) == typeof(object));
        }) ?? FindMethod(type, name, m => m.GetParameters().Length == 0);
        if (method == null) return null;

        var component = Expression.Parameter(typeof(Component), "c");
        var argument = Expression.Parameter(typeof(TArg), "a");
        var target = Expression.Convert(component, method.DeclaringType!);
        var parameters = method.GetParameters();
        Expression call = parameters.Length == 0
            ? Expression.Call(target, method)
            : Expression.Call(target, method, ConvertArgument(argument, parameters[0].ParameterType));
        return Expression.Lambda<Action<Component, TArg>>(call, component, argument).Compile();
    }

    // A message sent as object reaches a typed parameter only when the value fits; otherwise it is dropped.
    private static Expression ConvertArgument(ParameterExpression argument, Type parameterType)
    {
        if (parameterType.IsAssignableFrom(argument.Type)) return Expression.Convert(argument, parameterType);
        var fits = Expression.TypeIs(argument, parameterType);
        return Expression.Condition(fits, Expression.Convert(argument, parameterType), Expression.Default(parameterType));
    }

    private static MethodInfo? FindMethod(Type type, string name, Func<MethodInfo, bool> accept)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && !m.IsGenericMethodDefinition && m.ReturnType == typeof(void) && accept(m)) return m;
        return null;
    }
}
