using System.Diagnostics;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Ui;
using Gatewatch.Engine;
using Raylib_cs;

namespace Gatewatch.RenderBench;

/// <summary>
/// Whole frames of a world drawn as the game draws them: warm-up frames first, then measured ones, each
/// timed from the end of the last, with what the measured frames allocated, the processor time the whole
/// process spent on each (the software rasteriser's threads included; steadier than the frame time on a busy
/// machine) and the most moving shapes drawn.
/// </summary>
public sealed class DrawnFrames
{
    private readonly World world;
    private readonly SceneRenderer scene;
    private readonly Action draw;
    private Action? beforePresent;
    private int mostShapes;

    public DrawnFrames(World world, SceneRenderer scene, UiRenderer ui, int width, int height)
    {
        this.world = world;
        this.scene = scene;
        Action drawScene = () => scene.Draw(width, height);
        draw = () =>
        {
            Raylib.BeginDrawing();
            ui.DrawScene(drawScene);
            ui.Draw();
            beforePresent?.Invoke();
            Raylib.EndDrawing();
            mostShapes = Math.Max(mostShapes, scene.DrawnShapes);
        };
    }

    /// <param name="beforeFrame">Called with the frame's number before each frame, e.g. to play.</param>
    public static MissionScenario.Result Measure(World world, SceneRenderer scene, UiRenderer ui, int width, int height,
        int warmUp, int measured, Action<int>? beforeFrame = null) =>
        new DrawnFrames(world, scene, ui, width, height).Measure(warmUp, measured, beforeFrame);

    /// <summary>Frames drawn and not measured; <paramref name="beforePresent"/> runs in each once it is drawn.</summary>
    public void Frames(int count, Action? beforePresent = null)
    {
        this.beforePresent = beforePresent;
        for (var i = 0; i < count && !world.QuitRequested; i++) world.Frame(1f / 60f, draw);
        this.beforePresent = null;
    }

    /// <summary>Frames drawn and not measured until <paramref name="done"/> holds, at most <paramref name="limit"/>.</summary>
    public void Until(Func<bool> done, int limit)
    {
        for (var i = 0; i < limit && !done() && !world.QuitRequested; i++) world.Frame(1f / 60f, draw);
    }

    /// <param name="beforeFrame">Called with the frame's number before each frame, e.g. to play.</param>
    /// <param name="until">Ends the measured frames early once it holds, checked before each.</param>
    public MissionScenario.Result Measure(int warmUp, int measured, Action<int>? beforeFrame = null, Func<bool>? until = null)
    {
        mostShapes = 0;
        var times = new FrameTimes(measured);
        var clock = Stopwatch.StartNew();
        long allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        var process = Process.GetCurrentProcess();
        var cpuAtStart = process.TotalProcessorTime;
        var frames = 0;
        for (; frames < warmUp + measured && !world.QuitRequested; frames++)
        {
            if (frames >= warmUp && until != null && until()) break;
            beforeFrame?.Invoke(frames);
            world.Frame(1f / 60f, draw);
            var elapsed = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            if (frames >= warmUp) times.Add(elapsed);
            if (frames == warmUp - 1)
            {
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                process.Refresh();
                cpuAtStart = process.TotalProcessorTime;
            }
        }

        var counted = Math.Max(1, frames - warmUp);
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)counted;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuAtStart).TotalMilliseconds / counted;
        return new MissionScenario.Result(times, allocated, counted, scene.StaticInstances, mostShapes, cpu);
    }

    /// <summary>Measured frames from now on, until <paramref name="until"/> holds or <paramref name="measured"/> are in.</summary>
    public MissionScenario.Result Measure(int measured, Func<bool>? until = null) => Measure(0, measured, null, until);
}
