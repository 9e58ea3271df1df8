/*
 * Checks the world's clock: fixed physics steps, the cap on long frames, time scale, and the waits
 * and timed calls that depend on them. Each test advances a HeadlessHost by frames or seconds and
 * then reads the counters. WaitProbe records which of its waits and timed calls have come due, so
 * game time and real time can be told apart.
 */
using System.Collections;
using Gatewatch.Engine;

namespace Gatewatch.Engine.Tests.Core;

public class TimeTests
{
    [Fact]
    public void SixtyFramesASecondForHundredSecondsGiveFiveThousandPhysicsSteps()
    {
        var host = new HeadlessHost();
        var recorder = host.World.CreateObject("a").AddComponent<Recorder>(r => r.Journal = new List<string>(0));
        host.RunFrames(6000);
        // 6000 frames at 60 a second are 100 seconds, so 5000 steps means 50 a second. The exact
        // count leaves no room for rounding drift.
        Assert.Equal(5000, host.World.Time.PhysicsStepCount);
        Assert.Equal(5000, recorder.PhysicsSteps);
    }

    [Fact]
    public void ALongFrameIsCappedSoPhysicsCannotSpiral()
    {
        var host = new HeadlessHost();
        host.Step(10f);
        // Uncapped, ten seconds would need 500 steps in this one frame. Game time is cut as well,
        // so it does not run ahead of physics.
        Assert.True(host.World.Time.PhysicsStepCount <= host.World.Time.MaxPhysicsStepsPerFrame);
        Assert.True(host.World.Time.TimeSinceStart < 0.34f);
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeButNotRealTime()
    {
        var host = new HeadlessHost();
        var probe = host.World.CreateObject("probe").AddComponent<WaitProbe>();
        // This step runs OnFirstFrame, so the waits have begun before time is frozen.
        host.Step();
        host.World.Time.TimeScale = 0f;
        var steps = host.World.Time.PhysicsStepCount;
        host.RunFor(3);

        Assert.Equal(0f, host.World.Time.DeltaTime);
        Assert.Equal(steps, host.World.Time.PhysicsStepCount);
        Assert.False(probe.GameWaitDone);
        Assert.False(probe.TimedCallDone);
        Assert.True(probe.RealWaitDone);

        host.World.Time.TimeScale = 1f;
        // The frozen waits go on from where they stood, so 1.1 seconds of game time is enough to
        // finish them.
        host.RunFor(1.1);
        Assert.True(probe.GameWaitDone);
        Assert.True(probe.TimedCallDone);
    }

    [Fact]
    public void RepeatingTimedCallFiresAfterFirstDelayThenEveryInterval()
    {
        var host = new HeadlessHost();
        var probe = host.World.CreateObject("probe").AddComponent<WaitProbe>();
        probe.InvokeRepeating(nameof(WaitProbe.Tick), 5f, 3f);
        host.RunFor(14.5);
        // A call fires on the first frame at or after its due time, so the times are rounded. The
        // next one, due at 17, lies beyond the 14.5 seconds run.
        Assert.Equal([5, 8, 11, 14], probe.Ticks.Select(t => (int)Math.Round(t)));
        Assert.True(probe.IsInvoking(nameof(WaitProbe.Tick)));
        probe.CancelInvoke(nameof(WaitProbe.Tick));
        Assert.False(probe.IsInvoking(nameof(WaitProbe.Tick)));
        // Runs to 18.5 seconds, past the call due at 17, which would show up if the cancel had
        // failed.
        host.RunFor(4);
        Assert.Equal(4, probe.Ticks.Count);
    }

    // Entries are reused once done, so a call cancelled or finished must never fire for its new owner.
    [Fact]
    public void TimedCallsScheduledAgainAndAgainFireOnceEachAndAllocateNothingOnceWarm()
    {
        var host = new HeadlessHost();
        var probe = host.World.CreateObject("probe").AddComponent<WaitProbe>();
        var other = host.World.CreateObject("other").AddComponent<WaitProbe>();
        // Room for all 220 ticks, so that growth of the list is not measured as allocation by the
        // timed calls.
        probe.Ticks.Capacity = 256;
        host.Step();

        void Round()
        {
            probe.Invoke(nameof(WaitProbe.Tick), 0f);
            other.Invoke(nameof(WaitProbe.Tick), 0f);
            other.CancelInvoke(nameof(WaitProbe.Tick));
            host.Step();
        }

        // Warms up the reused entries before allocation is measured.
        for (var i = 0; i < 20; i++) Round();
        Assert.Equal((20, 0), (probe.Ticks.Count, other.Ticks.Count));

        Assert.Equal(0, SteadyAllocation.Measure(Round, 200));
        // 20 warm-up rounds and 200 measured ones, with one tick each; the cancelled calls add
        // none.
        Assert.Equal((220, 0), (probe.Ticks.Count, other.Ticks.Count));
    }

    private sealed class WaitProbe : Component
    {
        public bool GameWaitDone, RealWaitDone, TimedCallDone;
        public List<float> Ticks { get; } = new();

        protected internal override void OnFirstFrame()
        {
            StartRoutine(GameWait());
            StartRoutine(RealWait());
            Invoke(nameof(MarkTimedCall), 1f);
        }

        public void Tick() => Ticks.Add(Time.TimeSinceStart);

        private void MarkTimedCall() => TimedCallDone = true;

        private IEnumerator GameWait()
        {
            yield return new WaitSeconds(1f);
            GameWaitDone = true;
        }

        private IEnumerator RealWait()
        {
            yield return new WaitRealSeconds(1f);
            RealWaitDone = true;
        }
    }
}
