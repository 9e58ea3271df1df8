using System.Diagnostics;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Ui;
using Gatewatch.Engine;
using Raylib_cs;

namespace Gatewatch.RenderBench;

/// <summary>
/// Whole frames of a world drawn as the game draws them: warm-up frames first, then measured ones, each
/// timed from the end of the last, with what the measured frames allocated and the most moving shapes drawn.
/// </summary>
public static class DrawnFrames
{
    /// <param name="beforeFrame">Called with the frame's number before each frame, e.g. to play.</param>
    public static MissionScenario.Result Measure(World world, SceneRenderer scene, UiRenderer ui, int width, int height,
        int warmUp, int measured, Action<int>? beforeFrame = null)
    {
        var mostShapes = 0;
        Action draw = () =>
        {
            Raylib.BeginDrawing();
            scene.Draw(width, height);
            ui.Draw();
            Raylib.EndDrawing();
            mostShapes = Math.Max(mostShapes, scene.DrawnShapes);
        };

        var times = new FrameTimes(measured);
        var clock = Stopwatch.StartNew();
        long allocatedAtStart = 0;
        var frames = 0;
        for (; frames < warmUp + measured && !world.QuitRequested; frames++)
        {
            beforeFrame?.Invoke(frames);
            world.Frame(1f / 60f, draw);
            var elapsed = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            if (frames >= warmUp) times.Add(elapsed);
            if (frames == warmUp - 1) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }

        var counted = Math.Max(1, frames - warmUp);
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)counted;
        return new MissionScenario.Result(times, allocated, counted, scene.StaticInstances, mostShapes);
    }
}
