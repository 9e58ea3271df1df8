using Gatewatch.Desktop.Hosting;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Desktop.TestScene;

/// <summary>
/// The entry that runs the host's own test yard as scene "test", build index 0, with the framework's
/// arena ("arena") beside it.
/// </summary>
public sealed class TestSceneEntry : IGameEntry
{
    public void Prepare(World world, GameStart start)
    {
        TestYard.Register(world);
        ArenaScene.Register(world);
    }
}
