/*
 * Checks that a frame clock turns the ticks since its creation into seconds, holding the result
 * between zero and its longest frame.
 */
using Gatewatch.Desktop.Hosting;

namespace Gatewatch.Desktop.Tests.Hosting;

public class FrameClockTests
{
    [Theory]
    [InlineData(16_000, 0.016f)]
    [InlineData(5_000_000, FrameClock.LongestFrame)]
    [InlineData(-3_000, 0f)]
    public void A_frame_lasts_the_time_between_ticks_within_bounds(long elapsedTicks, float expected)
    {
        long now = 1_000_000;
        var clock = new FrameClock(() => now, ticksPerSecond: 1_000_000);

        // The clock reads this captured variable, so 16,000 ticks at a million a second come out
        // as 0.016 s.
        now += elapsedTicks;

        Assert.Equal(expected, clock.Tick(), 5);
    }
}
