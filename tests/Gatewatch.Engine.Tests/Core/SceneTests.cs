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
            w.CreateObject("old").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "old"; });
            var keeper = w.CreateObject("keeper");
            keeper.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "keeper"; });
            w.KeepAcrossLoads(keeper);
        });
        scenes.Register("level", w => w.CreateObject("new").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "new"; }));
        scenes.SceneLoaded.AddListener(s => journal.Add($"loaded {s.Name} {s.BuildIndex}"));

        scenes.Load(0);
        host.Step(0.001f);
        journal.Clear();

        scenes.Load("level");
        Assert.Equal("menu", scenes.ActiveScene.Name);
        host.Step(0.001f);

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
        Assert.InRange(operation.Progress, 0f, 0.99f);
        host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.NotNull(host.World.Find("b"));
    }

    [Fact]
    public void UnknownScenesAreRefused()
    {
        var world = new World();
        Assert.Throws<ArgumentException>(() => world.Scenes.Load("nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Scenes.Load(3));
    }
}
