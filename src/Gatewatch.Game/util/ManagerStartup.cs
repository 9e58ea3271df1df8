using Gatewatch.Engine;

namespace Gatewatch.Game.Util;

/// <summary>
/// The start-up every long-lived manager shares: one registered instance, kept across scene loads,
/// its object named "[MANAGER]" + name and expected to carry the tag "Manager".
/// </summary>
public static class ManagerStartup
{
    public const string ManagerTag = "Manager";
    public const string NamePrefix = "[MANAGER]";

    /// <summary>
    /// Registers <paramref name="manager"/> unless a live instance exists. A later copy destroys its
    /// own object, is disabled so it runs no frame before the destroy lands, and gets false: it must
    /// skip the rest of its start-up.
    /// </summary>
    public static bool Register<T>(T manager, ref T? instance, string name) where T : Component
    {
        if (instance != null && !instance.IsDestroyed && !ReferenceEquals(instance, manager))
        {
            manager.Enabled = false;
            manager.Destroy(manager.SceneObject);
            return false;
        }

        instance = manager;
        var obj = manager.SceneObject;
        manager.World.KeepAcrossLoads(obj);
        obj.Name = NamePrefix + name;
        if (obj.Tag != ManagerTag)
        {
            XDebug.LogErrorRed(obj.Name + "'s Tag is not set to Manager", "!!!ERROR!!!");
        }

        return true;
    }
}
