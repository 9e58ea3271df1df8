/*
 * Answers whether an object carries a component by testing GetComponent against null.
 */
using Gatewatch.Engine;

namespace TarnwellLibrary.Extensions;

public static class SceneObjectExtensions
{
    public static bool HasComponent<T>(this SceneObject sceneObject) where T : class => sceneObject.GetComponent<T>() != null;
}
