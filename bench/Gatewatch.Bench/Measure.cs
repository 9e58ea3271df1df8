using System.Diagnostics;

namespace Gatewatch.Bench;

/// <summary>
/// Times a repeated action after a warm-up and counts what it allocates on this thread. The time is the
/// median of several batches, so a busy machine's hiccups do not decide the figure.
/// </summary>
internal static class Measure
{
    private const int Batches = 15;

    public static (double MillisecondsEach, long BytesEach) Repeat(int warmup, int perBatch, Action action)
    {
        for (var i = 0; i < warmup; i++) action();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[Batches];
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var b = 0; b < Batches; b++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < perBatch; i++) action();
            times[b] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / perBatch;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        return (times[Batches / 2], bytes / (Batches * perBatch));
    }
}
