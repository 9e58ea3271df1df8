using System.Diagnostics;
using Raylib_cs;

namespace Gatewatch.Desktop.Hosting;

/// <summary>
/// Keeps the frame cap, and while a frame waits for its turn polls the window's events every couple of
/// milliseconds, so a quick click (press and release a few milliseconds apart) is seen pressed by one
/// of the polls instead of vanishing inside a single one. Uncapped, it does not wait at all.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Longest sleep between two event polls.</summary>
    public const double PollSeconds = 0.002;

    private double frameSeconds;
    private readonly Action<double> sleep;
    private readonly Func<long> timestamp;
    private readonly double secondsPerTick;
    private long deadline;

    // The window library's wait keeps a fine timer resolution on every system.
    public FramePacer(int targetFps)
        : this(targetFps, Stopwatch.GetTimestamp, Stopwatch.Frequency, Raylib.WaitTime)
    {
    }

    public FramePacer(int targetFps, Func<long> timestamp, long ticksPerSecond, Action<double> sleep)
    {
        frameSeconds = targetFps > 0 ? 1.0 / targetFps : 0.0;
        this.timestamp = timestamp;
        secondsPerTick = 1.0 / ticksPerSecond;
        this.sleep = sleep;
        deadline = timestamp();
    }

    /// <summary>Changes the cap from the next frame on; 0 or less runs uncapped.</summary>
    public void SetTarget(int targetFps)
    {
        frameSeconds = targetFps > 0 ? 1.0 / targetFps : 0.0;
        deadline = timestamp();
    }

    /// <summary>Waits until the next frame is due, calling <paramref name="poll"/> after each short sleep.</summary>
    /// <returns>How many times it polled.</returns>
    public int Wait(Action poll)
    {
        if (frameSeconds <= 0.0) return 0;
        deadline += (long)(frameSeconds / secondsPerTick);
        var now = timestamp();

        // Behind by more than a frame (a slow frame, a dragged window): start counting afresh.
        if (now - deadline > (long)(frameSeconds / secondsPerTick))
        {
            deadline = now;
            return 0;
        }

        var polls = 0;
        while (now < deadline)
        {
            sleep(Math.Min(PollSeconds, (deadline - now) * secondsPerTick));
            poll();
            polls++;
            now = timestamp();
        }

        return polls;
    }
}
