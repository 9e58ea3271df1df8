using Gatewatch.Engine;

namespace Gatewatch.Game.Services;

/// <summary>An analytics listener scenes may carry; nothing is connected behind it.</summary>
public sealed class GAListener : Component
{
    public void GaListener(string GAString) { }
}
