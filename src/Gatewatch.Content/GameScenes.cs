using Gatewatch.Content.Scenes;
using Gatewatch.Engine;

namespace Gatewatch.Content;

/// <summary>
/// Registers every scene the game has with a world, in build order: the first one registered in the
/// build is where a plain start begins. Scenes loaded by name only come first, so stand-ins never take their names.
/// </summary>
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        HeistScenes.Register(world);
        InventoryScene.Register(world);
        GameplayScene.Register(world);
    }
}
