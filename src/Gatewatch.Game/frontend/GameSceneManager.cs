using Gatewatch.Engine;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Frontend;

/// <summary>
/// The scene changes buttons and other screens ask for, once per scene. Loads by name of the two
/// menu scenes show the between-scenes interstitial first; with the manager debug switch on, every
/// operation logs its line.
/// </summary>
public sealed class GameSceneManager : Component
{
    public const string ObjectName = ManagerStartup.NamePrefix + "GAME_SCENE_MANAGER";

    public static GameSceneManager? instance;

    static GameSceneManager() => StaticState.Register(() => instance = null);

    private static AdsManagerWrapper? Ads => AdsManagerWrapper.Instance.Exists() ? AdsManagerWrapper.Instance : null;

    private bool AdServicePresent => World.GetSystem<IAdService>() != null && Ads != null;

    protected override void OnCreate()
    {
        if (!SceneSingleton.Register(this, ref instance)) return;
        var obj = SceneObject;
        obj.Name = ObjectName;
        if (obj.Tag != ManagerStartup.ManagerTag) XDebug.LogErrorRed(obj.Name + "'s Tag is not set to Manager", "!!!ERROR!!!");
        if (!World.Prefs.HasKey(PrefKeys.PermissionsGA)) World.Prefs.Mark(PrefKeys.PermissionsGA);
    }

    protected override void OnFirstFrame()
    {
        if (AdServicePresent) Ads!.ShowBanner(AdPlacement.MainMenu);
    }

    public void LoadScene(int sceneIndex)
    {
        Log("Loading Scene: " + sceneIndex);
        World.Scenes.Load(sceneIndex);
    }

    public void LoadScene(string sceneName)
    {
        Log("Loading Scene: " + sceneName);
        World.Scenes.Load(sceneName);
    }

    public SceneLoadOperation LoadSceneAsync(int sceneIndex)
    {
        Log("Loading SceneAsync: " + sceneIndex);
        return World.Scenes.LoadAsync(sceneIndex);
    }

    public SceneLoadOperation LoadSceneAsync(string sceneName)
    {
        Log("Loading SceneAsync: " + sceneName);
        if (sceneName is SceneNames.SafeHouse or SceneNames.LevelSelection && AdServicePresent)
            Ads!.ShowInterstitial(AdPlacement.MidScene1);
        return World.Scenes.LoadAsync(sceneName);
    }

    public void ReloadScene()
    {
        var name = World.Scenes.ActiveScene.Name;
        Log("Reloading Scene: " + name);
        World.Scenes.Load(name);
    }

    public SceneLoadOperation ReloadSceneAsync()
    {
        var name = World.Scenes.ActiveScene.Name;
        Log("Reloading Scene Async: " + name);
        return World.Scenes.LoadAsync(name);
    }

    /// <summary>Ends the program normally: the host closes the window and the records are saved on the way out.</summary>
    public void QuitGame()
    {
        Log("Quitting Game");
        World.Quit(0);
    }

    public void exitPanelAd()
    {
        if (AdServicePresent) Ads!.ShowInterstitial(AdPlacement.AppExit);
    }

    private static void Log(string line)
    {
        if (DebugManager.instance.Exists() && DebugManager.instance!.isManagerDebugMode) XDebug.ManagerLog(line);
    }
}
