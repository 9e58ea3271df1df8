using Vantor.Managers;

namespace Gatewatch.Content.Tests;

/// <summary>
/// What a mission in play allocates once the process is warm: the first mission by the autopilot, played
/// to its end once and then again, measured in the second play from its first seconds to its end.
/// </summary>
public sealed class SteadyPlayAllocationTests
{
    private const int FirstSeconds = 300;

    // Events still allocate (a wave coming in, a kill, a headshot); the frames between them must not. A
    // string or list built every frame, or every second, fails the share or the quiet stretch.
    [Fact]
    public void BetweenEventsAMissionInPlayAllocatesNothing()
    {
        Play(measure: false);

        var (frames, allocating, longestQuiet) = Play(measure: true);

        Assert.True(frames > 1200, $"the mission was in play for only {frames} frames");
        Assert.True(allocating <= frames / 10, $"{allocating} of {frames} frames in play allocated");
        Assert.True(longestQuiet >= 240, $"the longest stretch without allocation was {longestQuiet} frames");
    }

    private static (int Frames, int Allocating, int LongestQuiet) Play(bool measure)
    {
        using var run = new GameplayRun(level: 0, autoplay: true);
        var host = run.Host;
        for (var i = 0; i < FirstSeconds; i++) host.Step();
        var (frames, allocating, quiet, longestQuiet) = (0, 0, 0, 0);
        while (!GameConstants.isGameOver && frames < 60 * 120)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (!measure) continue;
            if (allocated > 0)
            {
                allocating++;
                quiet = 0;
            }
            else
            {
                longestQuiet = Math.Max(longestQuiet, ++quiet);
            }
        }

        Assert.True(GameConstants.isGameOver, "the autopilot did not finish the mission");
        return (frames, allocating, longestQuiet);
    }
}
