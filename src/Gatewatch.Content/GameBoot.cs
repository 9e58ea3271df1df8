using Gatewatch.Content.Missions;
using Gatewatch.Content.Scenes;
using Gatewatch.Engine;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Services;
using Vantor.Managers;

namespace Gatewatch.Content;

/// <summary>
/// The game's entry point for hosts: attaches the game's statics to the world, installs the ad
/// service, registers the scenes, makes the long-lived managers and loads the first scene.
/// </summary>
public static class GameBoot
{
    /// <summary>
    /// Starts the game. <paramref name="scene"/> names the first scene (else build index 0, or the
    /// mission scene while the game has no start-up scene); <paramref name="level"/> chooses the mission
    /// index the mission scene plays.
    /// </summary>
    public static void Start(World world, string? scene = null, int? level = null)
    {
        GameServices.Attach(world);
        AdSettings.Install(world);
        GameScenes.RegisterAll(world);

        if (level is { } chosen)
        {
            if (MissionCatalogue.Contains(chosen)) GameConstants.LEVELNO = chosen;
            else world.Log.Warning($"There is no mission {chosen}; playing mission {GameConstants.LEVELNO}.");
        }

        LongLivedManagers.Ensure(world);

        if (scene != null) world.Scenes.Load(scene);
        else if (world.Scenes.BuildCount > 0) world.Scenes.Load(0);
        else world.Scenes.Load(GameplayScene.Name);
    }
}
