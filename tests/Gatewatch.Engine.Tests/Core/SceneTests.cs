/*
 * Pins down when a scene load takes effect: Load leaves the active scene as it was, and the next
 * step removes the old objects, runs the registered builder, raises SceneLoaded and then gives the
 * new components their first frame. The tests step a HeadlessHost by hand and compare a journal,
 * written by components and by the SceneLoaded listener, with the exact order expected. A scene
 * has to be registered before it is loaded, and registration order gives its build index.
 */
using System.Collections;
using Gatewatch.Engine;

namespace Gatewatch.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void LoadReplacesTheSceneKeepingSurvivorsAndNotifiesBeforeFirstFrames()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var scenes = host.World.Scenes;
        scenes.Register("menu", w =>
        {
            // The journal is set in the AddComponent callback, which runs before the component's
            // create and enable hooks, so those entries land in it too.
            w.CreateObject("old").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "old"; });
            var keeper = w.CreateObject("keeper");
            keeper.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "keeper"; });
            w.KeepAcrossLoads(keeper);
        });
        scenes.Register("level", w => w.CreateObject("new").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "new"; }));
        scenes.SceneLoaded.AddListener(s => journal.Add($"loaded {s.Name} {s.BuildIndex}"));

        scenes.Load(0);
        host.Step(0.001f);
        // Drops the entries of the first load, leaving only the second load to be compared.
        journal.Clear();

        scenes.Load("level");
        Assert.Equal("menu", scenes.ActiveScene.Name);
        host.Step(0.001f);

        // The keeper has no disable, create or first entry because it lives through the load.
        // OnFrame runs on both objects before either gets its late call.
        Assert.Equal(["old.disable", "old.destroyed", "new.create", "new.enable", "loaded level 1", "new.first",
            "keeper.frame", "new.frame", "keeper.late", "new.late"], journal);
        Assert.Equal(new SceneInfo("level", 1), scenes.ActiveScene);
        Assert.NotNull(host.World.Find("keeper"));
        Assert.Null(host.World.Find("old"));
    }

    [Fact]
    public void AsyncLoadReportsDoneAndWakesAWaitingRoutine()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("a", w => w.KeepAcrossLoads(w.CreateObject("loader")));
        host.World.Scenes.Register("b", w => w.CreateObject("b"));
        host.World.Scenes.Load("a");
        host.Step();
        var operation = host.World.Scenes.LoadAsync("b");
        Assert.False(operation.IsDone);
        // Progress stays below 1 while the load is pending, so a value of 1 can be read as done.
        Assert.InRange(operation.Progress, 0f, 0.99f);
        host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.NotNull(host.World.Find("b"));
    }

    [Fact]
    public void AFirstSceneBuiltBeforeTheFirstFrameRunsAsOneBuiltInIt()
    {
        // Plays the same three frames twice over, with the scene built either inside the first
        // step or ahead of it by FinishPendingLoad.
        string[] Play(bool ahead)
        {
            var host = new HeadlessHost();
            var journal = new List<string>();
            host.World.Scenes.Register("menu", w => w.CreateObject("menu").AddComponent<FrameNoter>(n => n.Journal = journal));
            host.World.Scenes.SceneLoaded.AddListener(s => journal.Add($"loaded {s.Name}"));
            host.World.Scenes.Load("menu");
            if (ahead) host.World.FinishPendingLoad();
            host.RunFrames(3);
            return [.. journal];
        }

        var inFrame = Play(ahead: false);
        Assert.Equal(inFrame, Play(ahead: true));
        // "routine 0" comes before "loaded menu" because StartRoutine runs the routine up to its
        // first yield at once, inside OnEnable. On later frames the routine resumes after OnFrame.
        Assert.Equal(["enable 0", "routine 0", "loaded menu", "first 0", "frame 0", "frame 1", "routine 1", "frame 2", "routine 2"], inFrame);
    }

    [Fact]
    public void UnknownScenesAreRefused()
    {
        var world = new World();
        // Both calls throw from Load itself, without waiting for a step.
        Assert.Throws<ArgumentException>(() => world.Scenes.Load("nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Scenes.Load(3));
    }

    private sealed class FrameNoter : Component
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void OnEnable()
        {
            Journal.Add($"enable {World.Time.FrameCount}");
            StartRoutine(EveryFrame());
        }

        protected internal override void OnFirstFrame() => Journal.Add($"first {World.Time.FrameCount}");

        protected internal override void OnFrame() => Journal.Add($"frame {World.Time.FrameCount}");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                Journal.Add($"routine {World.Time.FrameCount}");
                yield return null;
            }
        }
    }
}
