/*
 * Fills one world with idle components and looping routines and times host.Step through
 * Measure.Repeat, 500 frames to warm up and then batches of 1,000. The routines start in their
 * component's first frame, so starting them falls into the warm-up and not into the figure.
 */
using System.Collections;
using Gatewatch.Engine;

namespace Gatewatch.Bench;

/// <summary>One headless frame with 1,000 idle components and 100 running routines.</summary>
internal static class FrameBenchmark
{
    public static void Run()
    {
        var host = new HeadlessHost();
        var world = host.World;
        for (var i = 0; i < 1000; i++) world.CreateObject("idle " + i).AddComponent<Idle>();
        for (var i = 0; i < 100; i++) world.CreateObject("busy " + i).AddComponent<Busy>();
        var (ms, bytes) = Measure.Repeat(500, 1000, host.Step);
        Console.WriteLine($"frame with 1,000 components and 100 routines: {ms:F4} ms, {bytes} bytes allocated per frame");
    }

    private sealed class Idle : Component
    {
        public int Counter;
        protected override void OnFrame() => Counter++;
    }

    private sealed class Busy : Component
    {
        /// <summary>
        /// Built once and shared by the hundred routines, so no loop constructs a wait of its own
        /// each round.
        /// </summary>
        private static readonly WaitSeconds Short = new(0.05f);

        protected override void OnFirstFrame() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Short;
                yield return Wait.PhysicsStep;
            }
        }
    }
}
