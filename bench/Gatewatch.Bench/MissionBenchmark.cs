using System.Diagnostics;
using Gatewatch.Content;
using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace Gatewatch.Bench;

/// <summary>
/// Mission 0 played by the autopilot on the headless loop, from the scene load to the complete dialog:
/// how much faster than real time it runs, and what steady play allocates per frame. The first run of
/// the process pays for compiling the code and is shown apart; the others are measured once the
/// runtime has settled on its optimised code.
/// </summary>
internal static class MissionBenchmark
{
    private const int Runs = 5;
    private const int WarmUps = 3;
    private const int FrameLimit = 60 * 120;

    // Frames after the first ones of play, where loading and the first path searches are over.
    private const int SteadyFrom = 120;

    public static void Run()
    {
        var first = Play(seed: 100);
        Console.WriteLine($"mission 0, first run of the process: {first.GameSeconds:F1} s in {first.WallSeconds * 1000:F0} ms ({first.GameSeconds / first.WallSeconds:F0}x real time)");
        for (var i = 1; i < WarmUps; i++) Play(seed: 100 + i);
        var speeds = new double[Runs];
        for (var i = 0; i < Runs; i++)
        {
            var run = Play(seed: i + 1);
            speeds[i] = run.GameSeconds / run.WallSeconds;
            Console.WriteLine($"mission 0, seed {i + 1}: exit {run.ExitCode}, {run.Frames} frames, {run.GameSeconds:F1} s in {run.WallSeconds * 1000:F0} ms " +
                $"({speeds[i]:F0}x real time, {run.WallSeconds * 1000 / run.Frames:F3} ms a frame), {run.SteadyBytesPerFrame} bytes a frame in steady play");
        }
        Array.Sort(speeds);
        Console.WriteLine($"mission 0 with the autopilot: median {speeds[Runs / 2]:F0}x real time (slowest {speeds[0]:F0}x)");
    }

    private static MissionRun Play(int seed)
    {
        var folder = Directory.CreateTempSubdirectory("gatewatch-bench-").FullName;
        StaticState.ResetAll();
        try
        {
            var host = new HeadlessHost(new WorldOptions { DataDirectory = folder, Seed = seed });
            var world = host.World;
            var start = Stopwatch.GetTimestamp();
            GameBoot.Start(world, "gameplay", 0, autoplay: true);
            var frames = 0;
            long steadyBytes = 0;
            while (!world.QuitRequested && frames < FrameLimit)
            {
                if (frames == SteadyFrom) steadyBytes = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                frames++;
            }
            var steady = frames > SteadyFrom ? (GC.GetAllocatedBytesForCurrentThread() - steadyBytes) / (frames - SteadyFrom) : 0;
            var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
            world.Shutdown();
            return new MissionRun(world.ExitCode, frames, world.Time.RealNow, wall, steady);
        }
        finally
        {
            StaticState.ResetAll();
            Directory.Delete(folder, recursive: true);
        }
    }

    private readonly record struct MissionRun(int ExitCode, int Frames, double GameSeconds, double WallSeconds, long SteadyBytesPerFrame);
}
