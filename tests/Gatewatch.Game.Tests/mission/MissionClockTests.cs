/*
 * Runs the count-up clock and the countdown on a headless host for exact stretches of game time,
 * then reads their labels and fields. Each test adds its component to the world of its own
 * LoggedHost, setting label and start value in the AddComponent callback so that they are in place
 * before the first frame. Time scale 0 is used to freeze game time.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Tests.Util;

namespace Gatewatch.Game.Tests.Mission;

public sealed class MissionClockTests : IDisposable
{
    private readonly LoggedHost host = new();

    public void Dispose() => host.Dispose();

    private Label NewLabel() => host.World.CreateObject("Label").AddComponent<Label>();

    /// <summary>
    /// Minutes do not roll over into hours: 3590 + 15.5 = 3605.5 seconds shows as 60:05. Fractions
    /// are cut, so 0.5 shows 00:00, and a start of -1 leaves the label empty.
    /// </summary>
    [Theory]
    [InlineData(0f, 65.5, "01:05")]
    [InlineData(0f, 0.5, "00:00")]
    [InlineData(3590f, 15.5, "60:05")]
    [InlineData(-1f, 10, "")]
    public void TheClockCountsGameSecondsUpFromItsStartingValue(float start, double seconds, string shown)
    {
        var label = NewLabel();
        host.World.CreateObject("Clock").AddComponent<TimerCounter>(c => (c.TimerMinutesText, c.totalTime) = (label, start));

        host.Host.RunFor(seconds);

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void TheClockStandsStillWhileTheGameIsFrozen()
    {
        var clock = host.World.CreateObject("Clock").AddComponent<TimerCounter>();
        host.World.Time.TimeScale = 0f;
        host.Host.RunFor(30);
        host.World.Time.TimeScale = 1f;
        // The 30 frozen seconds must add nothing, so only these 2.5 count, which the whole-second
        // field shows as 2.
        host.Host.RunFor(2.5);

        Assert.InRange(clock.getTotalTime(), 2.4f, 2.6f);
        Assert.Equal((0f, 2f), (clock.TimerForMinutes, clock.TimerForSeconds));
    }

    /// <summary>
    /// Ten counts last 12.5 game seconds, or 0.8 a second: 1.25 seconds take the timer to 9, 12.45
    /// raise nothing yet, and 12.55 have raised the event.
    /// </summary>
    [Fact]
    public void TheCountDownFromTenRaisesOnceAfterTwelveAndAHalfGameSecondsAndThenShowsZero()
    {
        var label = NewLabel();
        var countDown = host.World.CreateObject("CountDown").AddComponent<mCountDown>(c => c.countDownText = label);
        var raised = 0;
        countDown.OnTimeUp.AddListener(() => raised++);

        host.Host.RunFor(1.25);
        Assert.Equal("9", label.Text);
        host.Host.RunFor(11.2);
        Assert.Equal(0, raised);
        host.Host.RunFor(0.1);
        Assert.Equal(1, raised);
        host.Host.RunFor(5);

        Assert.Equal(1, raised);
        Assert.Equal("0", label.Text);
        Assert.Equal(0f, countDown.timer);
        Assert.True(countDown.executed);
    }

    [Fact]
    public void TheCountDownShowsTheNearestWholeNumberWithHalvesToEven()
    {
        var label = NewLabel();
        var countDown = host.World.CreateObject("CountDown").AddComponent<mCountDown>(c => (c.countDownText, c.timer) = (label, 2.5f));
        // Freezing game time keeps the timer exactly on the half, so 2.5 rounds to 2 and 3.5 to 4.
        host.World.Time.TimeScale = 0f;

        host.Host.Step();
        Assert.Equal("2", label.Text);
        countDown.timer = 3.5f;
        host.Host.Step();
        Assert.Equal("4", label.Text);
    }
}
