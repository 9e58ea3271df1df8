/*
 * Lets code that holds a component add or look up its siblings directly, by forwarding the call to
 * the SceneObject the component sits on.
 */
using Gatewatch.Engine;

namespace TarnwellLibrary.Extensions;

public static class ComponentExtensions
{
    public static T AddComponent<T>(this Component component) where T : Component, new() =>
        component.SceneObject.AddComponent<T>();

    public static T GetOrAddComponent<T>(this Component component) where T : Component, new() =>
        component.SceneObject.GetOrAddComponent<T>();

    public static bool HasComponent<T>(this Component component) where T : class =>
        component.SceneObject.HasComponent<T>();
}
