using Gatewatch.Game.Mission;
using Vantor.Managers;

namespace Gatewatch.Content.Tests;

/// <summary>
/// What a mission allocates once the process is warm: a mission played by the autopilot to the end of its
/// result screen once, then again, measured in the second play from its first seconds on.
/// </summary>
public sealed class SteadyPlayAllocationTests
{
    private const int FirstSeconds = 300;

    // Events still allocate (a wave coming in, a kill, a save); the frames between them must not. A string or
    // list built every frame, or every second, fails the share or the quiet stretch. The result screen saves
    // the records, but its count-up of the balance builds no text while it counts.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void BetweenEventsAMissionAndItsResultScreenAllocateNothing(int level)
    {
        Play(level);

        var run = Play(level);

        Assert.True(run.Frames > 1200, $"the mission was in play for only {run.Frames} frames");
        Assert.True(run.Allocating <= run.Frames / 30, $"{run.Allocating} of {run.Frames} frames in play allocated");
        Assert.True(run.LongestQuiet >= 300, $"the longest stretch without allocation was {run.LongestQuiet} frames");
        Assert.True(run.ResultFrames > 120, $"the result screen showed for only {run.ResultFrames} frames");
        Assert.True(run.ResultAllocating <= run.ResultFrames / 16, $"{run.ResultAllocating} of {run.ResultFrames} result-screen frames allocated");
        Assert.True(run.CountingFrames > 20, $"the balance counted up in only {run.CountingFrames} frames");
        // One frame to spare for the runtime's per-thread count jumping under another thread's collection.
        Assert.True(run.CountingAllocating <= 1, $"{run.CountingAllocating} of {run.CountingFrames} frames of the count-up allocated");
    }

    private static Measured Play(int level)
    {
        using var run = new GameplayRun(level, autoplay: true);
        var host = run.Host;
        for (var i = 0; i < FirstSeconds; i++) host.Step();
        var play = new Stretch();
        var result = new Stretch();
        var counting = new Stretch();
        AddScore? score = null;
        for (var frame = 0; !run.World.QuitRequested && frame < 60 * 150; frame++)
        {
            var over = GameConstants.isGameOver;
            if (over) score ??= run.World.FindObjectOfType<AddScore>(includeInactive: true);
            var countingUp = score is { IsActiveAndEnabled: true, Finished: false };
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            (over ? result : play).Add(allocated);
            // The frame the count starts in builds its figures, and the one it ends in gives the reward and saves;
            // the frames between only show them.
            if (countingUp && !score!.Finished) counting.Add(allocated);
        }

        Assert.True(run.World.QuitRequested, "the autopilot did not finish the mission and its result screen");
        return new Measured(play.Frames, play.Allocating, play.LongestQuiet, result.Frames, result.Allocating, counting.Frames, counting.Allocating);
    }

    private readonly record struct Measured(int Frames, int Allocating, int LongestQuiet, int ResultFrames, int ResultAllocating,
        int CountingFrames, int CountingAllocating);

    private sealed class Stretch
    {
        private int quiet;

        public int Frames { get; private set; }
        public int Allocating { get; private set; }
        public int LongestQuiet { get; private set; }

        public void Add(long allocated)
        {
            Frames++;
            if (allocated > 0)
            {
                Allocating++;
                quiet = 0;
            }
            else
            {
                LongestQuiet = Math.Max(LongestQuiet, ++quiet);
            }
        }
    }
}
