using Gatewatch.Engine;

namespace Gatewatch.Game.Mission;

/// <summary>
/// The registration of a scorer that exists once per mission scene: the first registers, a later
/// copy in the same scene removes its own object. The copy of a scene that was unloaded is gone and
/// no longer counts.
/// </summary>
public static class SceneSingleton
{
    /// <summary>True when <paramref name="component"/> is now the instance; false when it removed itself.</summary>
    public static bool Register<T>(T component, ref T? instance) where T : Component
    {
        if (instance.Exists() && !ReferenceEquals(instance, component))
        {
            component.Enabled = false;
            component.Destroy(component.SceneObject);
            return false;
        }
        instance = component;
        return true;
    }
}
