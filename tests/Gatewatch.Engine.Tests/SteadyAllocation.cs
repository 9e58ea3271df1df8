namespace Gatewatch.Engine.Tests;

/// <summary>
/// Bytes that a stretch of steps allocates on this thread, for code that should allocate nothing once warm.
/// The runtime's per-thread count can jump by part of an allocation block when a collection, started by
/// other threads of a busy test run, falls inside the stretch; so a stretch that shows bytes is measured
/// again, a few times. Code that allocates shows it in every stretch, a miscount in one.
/// </summary>
public static class SteadyAllocation
{
    public static long Measure(Action step, int steps, int tries = 3)
    {
        var least = long.MaxValue;
        for (var attempt = 0; attempt < tries && least > 0; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < steps; i++) step();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
