using Gatewatch.Content;
using Gatewatch.Engine;

namespace Gatewatch.Desktop.Hosting;

/// <summary>The game itself: its scenes, the chosen mission, the ad choice and the long-lived managers.</summary>
public sealed class GatewatchEntry : IGameEntry
{
    public void Prepare(World world, GameStart start) => GameBoot.Prepare(world, start.Level, start.Ads);
}
