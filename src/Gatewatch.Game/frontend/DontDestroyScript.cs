/*
 * The first copy created claims the static instance and survives scene loads, while a copy that
 * finds another alive in OnCreate disables itself and destroys its object. While enabled it
 * listens for loaded scenes, and a listed name ends it.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Frontend;

/// <summary>Keeps its object across scene loads until a scene named in <see cref="DestroyInScenes"/> loads.</summary>
public sealed class DontDestroyScript : Component
{
    public List<string> DestroyInScenes = new();

    public static DontDestroyScript? instance;

    /// <summary>
    /// One delegate, made in the constructor, serves both AddListener and RemoveListener, so the
    /// removal names exactly what was added.
    /// </summary>
    private readonly Action<SceneInfo> onSceneLoaded;

    static DontDestroyScript() => StaticState.Register(() => instance = null);

    public DontDestroyScript() => onSceneLoaded = OnSceneLoaded;

    protected override void OnCreate()
    {
        if (instance.Exists() && instance != this)
        {
            Enabled = false;
            Destroy(SceneObject);
            return;
        }
        instance = this;
        World.KeepAcrossLoads(SceneObject);
    }

    protected override void OnEnable()
    {
        World.Log.Info("OnEnable called");
        World.Scenes.SceneLoaded.AddListener(onSceneLoaded);
    }

    protected override void OnDisable()
    {
        World.Log.Info("OnDisable");
        World.Scenes.SceneLoaded.RemoveListener(onSceneLoaded);
    }

    public void DestroySelf() => Destroy(SceneObject);

    private void OnSceneLoaded(SceneInfo scene)
    {
        // The match is exact and case-sensitive; with an empty list no load ends the object.
        if (!DestroyInScenes.Contains(scene.Name)) return;
        World.Log.Info("OnSceneLoaded: " + scene.Name + " Single");
        DestroySelf();
    }
}
