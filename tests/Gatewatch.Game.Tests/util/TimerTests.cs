/*
 * Drives Timer with simulated game time and checks the clock text, the moment of expiry and what
 * Init, reset and restart do to a timer that has already run. NewTimer builds a timer with its
 * label and a listener that notes the game time of each expiry. Tests then call Init and advance
 * the host, or call the tick methods by hand. RecordClock gathers the text changes frame by frame,
 * and AssertShown compares them with the expected times, allowing one frame of delay.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Util;
using Timer = Gatewatch.Game.Util.Timer;

namespace Gatewatch.Game.Tests.Util;

public sealed class TimerTests : IDisposable
{
    // One frame at 60 fps, the slack allowed when comparing game times.
    private const double Frame = 1.0 / 60.0 + 1e-6;

    private readonly LoggedHost host = new();
    /// <summary>
    /// Shared by the timers of one test. It starts empty each time because xUnit creates a new
    /// instance of the class for every test case.
    /// </summary>
    private readonly List<double> expiries = new();
    /// <summary>
    /// Label of the timer made last: each NewTimer call replaces it, so it is null until the first
    /// call and no longer shows an earlier timer.
    /// </summary>
    private Label clock = null!;

    public void Dispose() => host.Dispose();

    [Fact]
    public void ThreeSecondCountdownShowsTwoOneZeroAndExpiresAtThreeWithoutWritingTheClock()
    {
        var timer = NewTimer(3f, TimerMode.Decremental);
        timer.Init();

        var shown = RecordClock(5.0);

        // The first tick comes with the first step, not a second later, so 3 becomes 2 at 0 s. The
        // ticks at 1 s and 2 s show 1 and 0, and the tick at 3 s finds zero and expires without
        // writing a text.
        AssertShown([(0.0, "00:02"), (1.0, "00:01"), (2.0, "00:00")], shown);
        Assert.Single(expiries);
        Assert.InRange(expiries[0], 3.0 - Frame, 3.0 + Frame);
        Assert.True(timer.isExpired);
        Assert.Equal(("00", "00"), (timer.minutes, timer.seconds));
        // This line is logged by a tick that arrives after expiry. The recording runs on to 5 s,
        // so a count of zero shows that the ticking stopped at 3 s.
        Assert.Equal(0, host.Count("Game Timer is Expired"));
    }

    [Fact]
    public void ThreeSecondCountUpShowsOneTwoThreeAndExpiresOnTheNextTick()
    {
        var timer = NewTimer(3f, TimerMode.Incremental);
        timer.Init();

        var shown = RecordClock(5.0);

        // Counting up starts from 0, so the ticks at 0, 1 and 2 s show 1, 2 and 3. Reaching the
        // total does not expire the timer; the next tick, at 3 s, does, and leaves the value at 3.
        AssertShown([(0.0, "00:01"), (1.0, "00:02"), (2.0, "00:03")], shown);
        Assert.Single(expiries);
        Assert.InRange(expiries[0], 3.0 - Frame, 3.0 + Frame);
        Assert.Equal(3f, timer.timer);
    }

    /// <summary>
    /// 3725 is 62 × 60 + 5, hence 62:05. With 6000 the minutes take three digits, so two digits are
    /// a minimum width and not a limit.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(9f, "00:09")]
    [InlineData(59f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(3725f, "62:05")]
    [InlineData(6000f, "100:00")]
    public void TheClockIsMinutesAndSecondsWithMinutesNeverWrappedIntoHours(float value, string expected)
    {
        var timer = NewTimer(0f, TimerMode.Incremental);
        timer.timer = value;

        // The argument is ignored: the clock shows the timer's own value.
        timer.FormatTime(-1f);

        Assert.Equal(expected, clock.Text);
        Assert.Equal(expected, timer.minutes + ":" + timer.seconds);
    }

    [Fact]
    public void ACountdownFromZeroExpiresOnItsFirstTickAtOnce()
    {
        var timer = NewTimer(0f, TimerMode.Decremental);
        timer.Init();

        // One step is enough because the first tick has no delay. The value is already zero, so
        // that tick expires the timer and leaves the clock unwritten.
        host.Host.Step();

        Assert.Single(expiries);
        Assert.True(timer.isExpired);
        Assert.Equal("", clock.Text);
    }

    [Fact]
    public void InitOnARunningTimerTicksTwiceASecond()
    {
        var timer = NewTimer(100f, TimerMode.Decremental);
        timer.Init();
        // The first repetition ticks at 0 s and is next due at 1 s, so the second Init falls
        // halfway between and the two repetitions alternate.
        host.Host.RunFor(0.5);
        timer.Init();

        // Ends at about 2.4 s, before the tick due at 2.5 s.
        host.Host.RunFor(1.9);

        // The second Init starts from the total again; then both repetitions count down,
        // four ticks (at 0.5, 1, 1.5 and 2 s) in under two seconds.
        Assert.Equal(96f, timer.timer);
    }

    [Fact]
    public void ATickAfterExpiryOnlyLogsAndAResetRunsTheTimerAgain()
    {
        var timer = NewTimer(1f, TimerMode.Incremental);
        timer.Init();
        host.Host.RunFor(1.5);
        Assert.True(timer.isExpired);

        // Both directions are called whatever the mode. An expired timer neither changes its value
        // nor raises its event again.
        timer.IncrementTime();
        timer.DecrementTime();
        Assert.Equal(2, host.Count("Game Timer is Expired"));
        Assert.Equal(1f, timer.timer);
        Assert.Single(expiries);

        // The reset alone starts the ticking again, with no call to Init: the second expiry
        // arrives within the next 1.5 s.
        timer.ResetTimer();
        Assert.False(timer.isExpired);
        host.Host.RunFor(1.5);
        Assert.Equal(2, expiries.Count);
    }

    [Fact]
    public void RestartSetsANewTotalAndCountsDownFromIt()
    {
        var timer = NewTimer(1f, TimerMode.Decremental);
        timer.Init();
        host.Host.RunFor(1.5);
        Assert.True(timer.isExpired);

        timer.RestartTimer(120f);
        // The first tick after the restart takes 120 to 119 seconds, which reads 01:59.
        host.Host.Step();

        Assert.Equal(120f, timer.TotalTime);
        Assert.False(timer.isExpired);
        Assert.Equal("01:59", clock.Text);
    }

    [Fact]
    public void TheTickStopsWhileTheTimeScaleIsZero()
    {
        var timer = NewTimer(10f, TimerMode.Decremental);
        timer.Init();
        host.Host.Step();
        host.World.Time.TimeScale = 0f;

        host.Host.RunFor(5.0);

        Assert.Equal("00:09", clock.Text);
        host.World.Time.TimeScale = 1f;
        // The step before the pause used one frame of the first second, so one more second of game
        // time passes the tick at 1 s and no other. Had the five paused seconds counted, the clock
        // would read lower than 00:08.
        host.Host.RunFor(1.0);
        Assert.Equal("00:08", clock.Text);
    }

    [Fact]
    public void ATimerWithoutAnEventListExpiresSilently()
    {
        var timer = NewTimer(1f, TimerMode.Decremental);
        // NewTimer attaches a list, so it is removed here, before Init. Expiry must still set
        // isExpired and log no error.
        timer.TimerExpired = null;
        timer.Init();

        host.Host.RunFor(3.0);

        Assert.True(timer.isExpired);
        Assert.DoesNotContain(host.Sink.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Error);
    }

    /// <summary>
    /// Steps of one never land on these limits: 2.5 goes 1.5, 0.5, -0.5, counting up goes 2 then 3,
    /// and -4 begins below zero. Expiry therefore cannot depend on the value being exactly equal to
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(2.5f, TimerMode.Decremental)]
    [InlineData(-4f, TimerMode.Decremental)]
    [InlineData(2.5f, TimerMode.Incremental)]
    public void ATotalOffTheWholeSecondsStillExpires(float total, TimerMode mode)
    {
        var timer = NewTimer(total, mode);
        timer.Init();

        host.Host.RunFor(6.0);

        Assert.Single(expiries);
        Assert.True(timer.isExpired);
        Assert.DoesNotContain("-", clock.Text);
    }

    [Fact]
    public void DebugModeWritesItsOwnLines()
    {
        var down = NewTimer(1f, TimerMode.Decremental);
        down.EnableDebugMode();
        down.Init();
        host.Host.RunFor(1.5);

        Assert.Equal(["Setting Timer: 1", "00:00", "TimerExpired"], host.Lines());

        // The first timer has expired and writes no more, so after this the sink holds only the
        // second timer's lines.
        host.Sink.Clear();
        var up = NewTimer(1f, TimerMode.Incremental);
        up.EnableDebugMode();
        up.Init();
        host.Host.RunFor(1.5);
        up.DisableDebugMode();
        // Debug mode is already off, so this call must not add a "Setting Timer: 7" line to the
        // expected ones.
        up.SetTimer(7f);

        Assert.Equal(
        [
            "Setting Timer: 0", "00:01",
            "<color=purple>****TIMER****Invoking Expired Event****TIMER****</color>",
            "<color=purple>****TIMER****TimerExpired****TIMER****</color>",
        ], host.Lines());
    }

    private Timer NewTimer(float total, TimerMode mode)
    {
        var obj = host.World.CreateObject("Clock");
        clock = host.World.CreateObject("ClockText", obj.Transform).AddComponent<Label>();
        var timer = obj.AddComponent<Timer>(t =>
        {
            t.TotalTime = total;
            t.timerMode = mode;
            t.timerClock = clock;
            t.TimerExpired = new EventList();
        });
        timer.TimerExpired!.AddListener(() => expiries.Add(host.World.Time.Now));
        return timer;
    }

    /// <summary>
    /// Steps one frame at a time and notes a text only when it differs from the last one. The text
    /// present at the start is left out, and writing the same text twice goes unseen. Times count
    /// from the call and are read after the step.
    /// </summary>
    private List<(double At, string Text)> RecordClock(double seconds)
    {
        var shown = new List<(double, string)>();
        var start = host.World.Time.Now;
        var last = clock.Text;
        while (host.World.Time.Now < start + seconds)
        {
            host.Host.Step();
            if (clock.Text == last) continue;
            last = clock.Text;
            shown.Add((host.World.Time.Now - start, last));
        }
        return shown;
    }

    private static void AssertShown(List<(double At, string Text)> expected, List<(double At, string Text)> shown)
    {
        // Comparing the counts first makes a missing or extra text fail here and keeps the
        // indexing below in range.
        Assert.Equal(expected.Count, shown.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].Text, shown[i].Text);
            // The range is one-sided: a text may appear up to a frame late, but not early.
            Assert.InRange(shown[i].At, expected[i].At, expected[i].At + Frame);
        }
    }
}
