using Gatewatch.Engine;

namespace Gatewatch.Game.Util;

/// <summary>
/// The general-purpose generators some rules make for a single call, seeded with the system's
/// millisecond tick count. A run started with a fixed seed points <see cref="SeedSource"/> at the
/// engine's source, so those generators take their seeds from it and the run repeats.
/// </summary>
public static class ClockRandom
{
    static ClockRandom() => StaticState.Register(() => SeedSource = null);

    /// <summary>Where the seeds come from in a seeded run; null seeds from the clock.</summary>
    public static RandomSource? SeedSource { get; set; }

    public static RandomSource Create() =>
        new(SeedSource?.Range(int.MinValue, int.MaxValue) ?? Environment.TickCount);
}
