using Gatewatch.Engine;

namespace Gatewatch.Game.Util;

/// <summary>
/// The world the game's free functions work in (their random draws, the objects they make); hosts set
/// it through GameServices.Attach.
/// </summary>
public static class GlobalWorld
{
    static GlobalWorld() => StaticState.Register(() => Current = null);

    public static World? Current { get; set; }

    public static World Require() =>
        Current ?? throw new InvalidOperationException("No game world is attached; call GameServices.Attach first.");

    /// <summary>The engine's global random source.</summary>
    public static RandomSource Random => Require().Random;
}
