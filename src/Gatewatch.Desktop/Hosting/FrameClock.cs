using System.Diagnostics;

namespace Gatewatch.Desktop.Hosting;

/// <summary>
/// Real seconds between frames, read from a monotonic clock. A frame longer than
/// <see cref="LongestFrame"/> (a dragged window, a debugger stop) counts as that long, so real-time
/// waits and sounds do not jump ahead.
/// </summary>
public sealed class FrameClock
{
    public const float LongestFrame = 0.25f;

    private readonly Func<long> timestamp;
    private readonly double secondsPerTick;
    private long last;

    public FrameClock()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency)
    {
    }

    public FrameClock(Func<long> timestamp, long ticksPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ticksPerSecond);
        this.timestamp = timestamp;
        secondsPerTick = 1.0 / ticksPerSecond;
        last = timestamp();
    }

    /// <summary>Seconds since the previous call (or since the clock was made), within 0 to <see cref="LongestFrame"/>.</summary>
    public float Tick()
    {
        var now = timestamp();
        var seconds = (now - last) * secondsPerTick;
        last = now;
        return (float)Math.Clamp(seconds, 0.0, LongestFrame);
    }
}
