using System.Diagnostics;

namespace Gatewatch.Bench;

/// <summary>Times a step after a warm-up and reports milliseconds per call and bytes allocated per call.</summary>
internal static class Measure
{
    public static void Report(string label, Action step, int warmup = 500, int iterations = 5000)
    {
        for (var i = 0; i < warmup; i++) step();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < iterations; i++) step();
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"{label}: {watch.Elapsed.TotalMilliseconds / iterations:F4} ms per call, {(double)bytes / iterations:F1} bytes per call");
    }
}
