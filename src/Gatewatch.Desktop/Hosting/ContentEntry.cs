using Gatewatch.Content;
using Gatewatch.Desktop.TestScene;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Desktop.Hosting;

/// <summary>
/// The game itself: the content's boot with the chosen mission and ad setting, and beside its scenes
/// (outside the build order, so the game's build indices stay as they are) the host's test yard
/// "test" and the framework's arena "arena".
/// </summary>
public sealed class ContentEntry : IGameEntry
{
    public void Prepare(World world, GameStart start)
    {
        GameBoot.Prepare(world, start.Level, start.Ads, start.Autoplay, start.Missions);
        TestYard.Register(world, inBuild: false);
        if (!world.Scenes.Exists(ArenaScene.Name)) ArenaScene.Register(world);
    }
}
