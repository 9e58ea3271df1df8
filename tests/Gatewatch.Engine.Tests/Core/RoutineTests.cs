/*
 * Checks when routines resume after each kind of wait, and what ends them early. The Probe
 * component supplies the routines and logs a line after each wait, so the log shows how far a
 * routine has come after a given number of steps.
 */
using System.Collections;
using Gatewatch.Engine;

namespace Gatewatch.Engine.Tests.Core;

public class RoutineTests
{
    [Fact]
    public void WaitsResumeAtTheirPhases()
    {
        var host = new HeadlessHost();
        var probe = host.World.CreateObject("p").AddComponent<Probe>();
        var flag = false;
        probe.StartRoutine(probe.Sequence(() => flag));
        // StartRoutine runs the body up to its first yield at once, before any step.
        Assert.Equal(["start"], probe.Log);

        host.Step();
        Assert.Equal(["start", "frame 1"], probe.Log);
        // Long enough for a physics step, which the routine is now waiting for.
        host.Step(0.02f);
        Assert.Contains("after physics", probe.Log);
        // Enough frames for the nested routine to finish, so that the condition alone holds the
        // routine back.
        host.RunFrames(5);
        Assert.DoesNotContain("condition met", probe.Log);
        flag = true;
        host.Step();
        Assert.Equal(["start", "frame 1", "after physics", "nested", "condition met"], probe.Log);
    }

    [Fact]
    public void StoppedAndDeactivatedRoutinesNeverResume()
    {
        var host = new HeadlessHost();
        var probe = host.World.CreateObject("p").AddComponent<Probe>();
        var stopped = probe.StartRoutine(probe.Forever("a"));
        probe.StartRoutine(probe.Forever("b"));
        host.Step();
        probe.StopRoutine(stopped);
        host.Step();
        Assert.True(stopped.IsDone);
        // The stopped routine resumed in the first step only, the other one in both.
        Assert.Equal(1, probe.Log.Count(l => l == "a"));
        Assert.Equal(2, probe.Log.Count(l => l == "b"));

        // Deactivating the object ends its routines for good: after reactivation and three more
        // frames the count is still 2.
        probe.SceneObject.SetActive(false);
        probe.SceneObject.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(2, probe.Log.Count(l => l == "b"));
    }

    [Fact]
    public void ARoutineCanWaitForAnother()
    {
        var host = new HeadlessHost();
        var probe = host.World.CreateObject("p").AddComponent<Probe>();
        // The inner routine is already running when the second one starts to wait for it, and it
        // ends after 0.5 of the 1 second run.
        var inner = probe.StartRoutine(probe.Delay(0.5f, "inner"));
        probe.StartRoutine(probe.AwaitRoutine(inner));
        host.RunFor(1);
        Assert.Equal(["inner", "outer"], probe.Log);
    }

    private sealed class Probe : Component
    {
        public List<string> Log { get; } = new();

        public IEnumerator Sequence(Func<bool> condition)
        {
            Log.Add("start");
            yield return null;
            Log.Add("frame 1");
            yield return Wait.PhysicsStep;
            Log.Add("after physics");
            // Yielding another enumerator runs it to its end before this one goes on, so "nested"
            // is logged ahead of the condition.
            yield return Nested();
            yield return new WaitUntil(condition);
            Log.Add("condition met");
        }

        /// <summary>
        /// Has no end of its own and runs until it is stopped or its object is deactivated. The
        /// yield comes before the log, so nothing is written on starting and one line on each
        /// resume.
        /// </summary>
        public IEnumerator Forever(string label)
        {
            while (true)
            {
                yield return null;
                Log.Add(label);
            }
        }

        public IEnumerator Delay(float seconds, string label)
        {
            yield return new WaitSeconds(seconds);
            Log.Add(label);
        }

        public IEnumerator AwaitRoutine(Routine other)
        {
            yield return other;
            Log.Add("outer");
        }

        private IEnumerator Nested()
        {
            Log.Add("nested");
            yield return null;
        }
    }
}
