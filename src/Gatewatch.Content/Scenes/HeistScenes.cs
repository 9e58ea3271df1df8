using Gatewatch.Engine;
using Gatewatch.Game.Heists;

namespace Gatewatch.Content.Scenes;

/// <summary>
/// The heist mode's scenes: the city map, a level per store kind and the two result screens. All are
/// loaded by name, so none takes a build index.
/// </summary>
public static class HeistScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(HeistMapScene.Name, HeistMapScene.Build, inBuild: false);
        world.Scenes.Register(JobPanel.WatchStoreScene, w => HeistLevelScene.Build(w, StoreCategory.WatchStore), inBuild: false);
        world.Scenes.Register(JobPanel.JewelleryStoreScene, w => HeistLevelScene.Build(w, StoreCategory.JewelleryStore), inBuild: false);
        world.Scenes.Register(JobPanel.BankScene, w => HeistLevelScene.Build(w, StoreCategory.Bank), inBuild: false);
        world.Scenes.Register(HeistComplete.SceneName, HeistResultScenes.BuildComplete, inBuild: false);
        world.Scenes.Register(HeistFailed.SceneName, HeistResultScenes.BuildFailed, inBuild: false);
    }
}
