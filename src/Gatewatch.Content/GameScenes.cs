using Gatewatch.Content.Scenes;
using Gatewatch.Engine;

namespace Gatewatch.Content;

/// <summary>
/// Registers every scene the game has with a world, in build order: the first one registered is
/// where a plain start begins.
/// </summary>
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        HeistScenes.Register(world);
        GameplayScene.Register(world);
    }
}
