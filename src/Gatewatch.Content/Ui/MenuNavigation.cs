using Gatewatch.Engine;
using Gatewatch.Game.Frontend;

namespace Gatewatch.Content.Ui;

/// <summary>Leaving a menu for another scene: the loading overlay shows and the scene manager loads it.</summary>
public static class MenuNavigation
{
    public static void Load(World world, SceneObject? loading, string sceneName)
    {
        loading?.SetActive(true);
        var manager = GameSceneManager.instance;
        if (manager.Exists()) manager!.LoadSceneAsync(sceneName);
        else world.Scenes.LoadAsync(sceneName);
    }

    /// <summary>The scene manager of a menu scene, on an object tagged as managers are.</summary>
    public static GameSceneManager SceneManager(World world)
    {
        var obj = world.CreateObject("GameSceneManager");
        obj.Tag = Gatewatch.Game.Util.ManagerStartup.ManagerTag;
        return obj.AddComponent<GameSceneManager>();
    }
}
