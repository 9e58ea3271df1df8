/*
 * Runs a frame pacer on a fake microsecond clock that moves only when a test adds to it or the
 * pacer sleeps, so waits can be checked to the exact tick.
 */
using Gatewatch.Desktop.Hosting;

namespace Gatewatch.Desktop.Tests.Hosting;

public class FramePacerTests
{
    private long now;

    private FramePacer Pacer(int fps) => new(fps, () => now, 1_000_000, seconds => now += (long)(seconds * 1_000_000));

    [Fact]
    public void A_capped_frame_waits_out_its_time_in_short_sleeps_polling_after_each()
    {
        var pacer = Pacer(50);
        // A frame at 50 fps is 20,000 ticks; 4,000 are spent here, and eight sleeps share the
        // other 16,000.
        now += 4_000;

        var polls = pacer.Wait(() => { });

        Assert.Equal(20_000, now);
        Assert.Equal(8, polls);
    }

    [Fact]
    public void Uncapped_or_far_behind_it_does_not_wait()
    {
        Assert.Equal(0, Pacer(0).Wait(() => { }));

        var pacer = Pacer(50);
        now += 100_000;
        Assert.Equal(0, pacer.Wait(() => { }));
        Assert.Equal(100_000, now);

        // Counting starts afresh from the late frame.
        Assert.True(pacer.Wait(() => { }) > 0);
        // One whole 20,000-tick frame after the late one, with no attempt to make up the lost
        // time.
        Assert.Equal(120_000, now);
    }

    [Fact]
    public void A_new_cap_takes_over_from_the_next_frame_and_zero_stops_the_waiting()
    {
        var pacer = Pacer(50);
        pacer.Wait(() => { });
        Assert.Equal(20_000, now);

        pacer.SetTarget(100);
        pacer.Wait(() => { });
        // At 100 fps the next frame ends 10,000 ticks after the last one.
        Assert.Equal(30_000, now);

        pacer.SetTarget(0);
        Assert.Equal(0, pacer.Wait(() => { }));
        Assert.Equal(30_000, now);
    }
}
