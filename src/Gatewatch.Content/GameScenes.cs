using Gatewatch.Content.Scenes;
using Gatewatch.Engine;

namespace Gatewatch.Content;

/// <summary>Registers every scene the game has with a world.</summary>
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        GameplayScene.Register(world);
    }
}
