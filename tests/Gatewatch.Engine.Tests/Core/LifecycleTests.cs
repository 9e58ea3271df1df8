/*
 * Pins down when component hooks run: on creation, activation, disabling, each frame and
 * destruction. Recorder components write their hooks into a journal, the host is stepped, and the
 * journal is compared with the expected order. Step lengths are chosen on purpose, since a physics
 * step runs only once enough time has gathered. Journals are cleared between stages so that each
 * comparison covers one stage.
 */
using Gatewatch.Engine;

namespace Gatewatch.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void HooksRunInTheFrameOrder()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = host.World.CreateObject("a");
        var recorder = obj.AddComponent<Recorder>(r => r.Journal = journal);
        // Outside a build, create and enable run before AddComponent returns. The setup callback
        // runs earlier still, which is why both already land in this journal.
        Assert.Equal(["r.create", "r.enable"], journal);

        journal.Clear();
        recorder.StartRoutine(recorder.EndOfFrameRoutine());
        // 0.02 seconds is long enough for one physics step, so that hook shows up between the
        // first-frame and frame hooks.
        host.Step(0.02f);
        Assert.Equal(["r.first", "r.physics", "r.frame", "r.late", "r.endofframe"], journal);

        journal.Clear();
        // Destroy only marks the object: it still gets its hooks in the next step, and is disabled
        // and destroyed at the end of it.
        host.World.Destroy(obj);
        Assert.Empty(journal);
        host.Step(0.01f);
        Assert.Equal(["r.frame", "r.late", "r.disable", "r.destroyed"], journal);
        Assert.True(obj.IsDestroyed);
        Assert.Null(host.World.Find("a"));
    }

    [Fact]
    public void FirstFrameComesAfterEveryObjectOfABuildIsCreatedAndEnabled()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        // Inside a build the hooks are held back until the callback returns, so "built a" comes
        // before "a.create" although the component was added earlier.
        host.World.Build(() =>
        {
            var a = host.World.CreateObject("a");
            a.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "a"; });
            journal.Add("built a");
            var b = host.World.CreateObject("b", a.Transform);
            b.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "b"; });
            return a;
        });
        // Too short for a physics step, so the journal holds no physics entries.
        host.Step(0.001f);
        Assert.Equal(["built a", "a.create", "a.enable", "b.create", "b.enable", "a.first", "b.first", "a.frame", "b.frame", "a.late", "b.late"], journal);
    }

    [Fact]
    public void InactiveParentHidesActiveChildrenAndReactivationEnablesThem()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.World.CreateObject("parent");
        var child = host.World.CreateObject("child", parent.Transform);
        child.AddComponent<Recorder>(r => r.Journal = journal);
        host.Step();

        parent.SetActive(false);
        // The child keeps its own active flag; it is the parent that makes it inactive in the
        // hierarchy, so reactivating the parent is enough to bring it back.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(host.World.Find("child"));
        journal.Clear();
        host.Step();
        Assert.DoesNotContain("r.frame", journal);

        parent.SetActive(true);
        host.Step();
        // Neither create nor first appears again, as both ran before the parent was hidden.
        // Physics entries are filtered out because their number depends on the time gathered.
        Assert.Equal(["r.enable", "r.frame", "r.late"], journal.Where(e => e != "r.physics"));
    }

    [Fact]
    public void ObjectsCreatedInactiveAreCreatedOnFirstActivation()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = host.World.Build(() =>
        {
            var o = host.World.CreateObject("late");
            o.AddComponent<Recorder>(r => r.Journal = journal);
            // Switched off before the build ends, so the held-back create hook does not run until
            // the first activation.
            o.SetActive(false);
            return o;
        });
        host.Step();
        Assert.Empty(journal);
        obj.SetActive(true);
        Assert.Equal(["r.create", "r.enable"], journal);
    }

    [Fact]
    public void DisablingAComponentStopsItsFrameHookOnly()
    {
        var host = new HeadlessHost();
        var recorder = host.World.CreateObject("a").AddComponent<Recorder>();
        host.Step();
        recorder.Enabled = false;
        host.RunFrames(3);
        // The single frame is the one before disabling; the three steps since then added none.
        Assert.Equal(1, recorder.Frames);
        recorder.Enabled = true;
        host.Step();
        Assert.Equal(2, recorder.Frames);
        // Enabling again does not repeat the first-frame hook.
        Assert.Equal(1, recorder.Journal.Count(e => e == "r.first"));
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("a");
        host.World.Destroy(obj, 1f);
        // 0.9 seconds is short of the delay of 1, while the further 0.2 makes 1.1 and passes it.
        host.RunFor(0.9);
        Assert.False(obj.IsDestroyed);
        host.RunFor(0.2);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        var host = new HeadlessHost();
        var errors = new List<string>();
        host.World.Log.Written += e => errors.Add(e.Text);
        // Created before the recorder, so that a failure here would keep the recorder from its
        // frame if it ended the loop.
        host.World.CreateObject("bad").AddComponent<Throwing>();
        var fine = host.World.CreateObject("fine").AddComponent<Recorder>();
        host.Step();
        Assert.Equal(1, fine.Frames);
        Assert.Contains(errors, e => e.Contains("boom"));
    }

    private sealed class Throwing : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
