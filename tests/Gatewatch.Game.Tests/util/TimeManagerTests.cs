/*
 * Runs TimeManager inside a simulated world to check its start-up, its survival across scene loads
 * and the order of its timer list. Each test places a manager through NewManager, either in a
 * registered scene that the host then steps or directly through World.Build. The results are read
 * from the static TimeManager.instance, from timersList and from the entries the host's sink
 * collected.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Util;

public sealed class TimeManagerTests : IDisposable
{
    private readonly LoggedHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void StartUpRegistersRenamesKeepsAcrossLoadsAndMakesTheMainTimer()
    {
        var scenes = host.World.Scenes;
        scenes.Register("first", w => NewManager(w, ManagerStartup.ManagerTag));
        scenes.Register("second", w => w.CreateObject("Ground"));
        scenes.Load("first");
        host.Host.Step();

        // This scene creates no manager, so the instance found after the load must be the one
        // carried over from the first scene.
        scenes.Load("second");
        host.Host.Step();

        var manager = TimeManager.instance;
        Assert.NotNull(manager);
        // NewManager calls the object "TimeKeeper", so finding it under this name shows that
        // start-up renamed it.
        Assert.Same(manager.SceneObject, host.World.Find("[MANAGER]TimeManager"));
        Assert.Equal("MainTimer", manager.mainTimer!.Name);
        Assert.Same(manager.mainTimer, Assert.Single(manager.timersList));
        Assert.Same(manager.Transform, manager.mainTimer.Transform.Parent);
        Assert.DoesNotContain(host.Sink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ALaterCopyDestroysItsOwnObjectAndTheFirstStaysRegistered()
    {
        var scenes = host.World.Scenes;
        scenes.Register("menu", w => NewManager(w, ManagerStartup.ManagerTag));
        scenes.Load("menu");
        host.Host.Step();
        var first = TimeManager.instance;

        // Loading the scene again runs its builder a second time, so a new manager meets the one
        // already registered.
        scenes.Load("menu");
        host.Host.Step();

        Assert.Same(first, TimeManager.instance);
        Assert.False(first!.IsDestroyed);
        Assert.Single(host.World.FindObjectsOfType<TimeManager>(includeInactive: true));
        // The first manager's object was renamed at start-up, so a hit on the builder's name could
        // only be the later copy's object.
        Assert.Null(host.World.Find("TimeKeeper"));
        Assert.Single(host.World.FindObjectsOfType<Gatewatch.Game.Util.Timer>(includeInactive: true));
    }

    [Fact]
    public void AWrongTagLogsItsErrorAndStartUpGoesOn()
    {
        host.World.Build(() => NewManager(host.World, SceneObject.Untagged));

        Assert.Equal(
            new LogEntry(LogLevel.Error, "<color=red>!!!ERROR!!![MANAGER]TimeManager's Tag is not set to Manager!!!ERROR!!!</color>"),
            Assert.Single(host.Sink.Entries));
        Assert.NotNull(TimeManager.instance);
        Assert.NotNull(TimeManager.instance.mainTimer);
    }

    [Fact]
    public void ANewMainTimerTakesIndexZeroAndTheOldMainTakesItsPlace()
    {
        var manager = host.World.Build(() => NewManager(host.World, ManagerStartup.ManagerTag));
        var xyz = manager.CreateTimerInstance("XYZ");

        var abc = manager.CreateTimerInstance("ABC", true);

        // The list goes from [MainTimer] to [MainTimer, XYZ]; ABC then takes index 0 and MainTimer
        // moves to the end. XYZ keeps index 1, which a plain insert at the front would have
        // shifted to 2.
        Assert.Equal(["ABC", "XYZ", "MainTimer"], manager.timersList.ConvertAll(t => t.Name));
        Assert.Same(abc, manager.mainTimer);
        Assert.Same(xyz, manager.timersList[1]);
        Assert.Equal("Timer", manager.CreateTimerInstance().Name);
        Assert.Equal(4, manager.GetTimersCount());
    }

    [Fact]
    public void TheDeveloperCheckCallsBackAtExpiryAndRestartsTheMainTimerTwoSecondsLater()
    {
        var manager = host.World.Build(() => NewManager(host.World, ManagerStartup.ManagerTag));
        // Held before the check runs, because mainTimer refers to another timer by the time expiry
        // is asserted.
        var original = manager.mainTimer!;

        manager.TestMainTimer();
        host.Host.RunFor(5.5);
        Assert.Equal(1, host.Count("<color=green>***TIMER EXPIRE CALL BACK***</color>"));
        Assert.Equal(1, host.Count("<color=yellow>----CallBackEmpty----</color>"));
        Assert.True(original.isExpired);

        host.Host.RunFor(2.0);

        // "ABC" became the main timer meanwhile; it is the one restarted, and it has no event list.
        Assert.Equal("ABC", manager.mainTimer!.Name);
        Assert.Equal(10f, manager.mainTimer.TotalTime);
        Assert.Equal(1, host.Count("<color=yellow>----TimerCallBackEmpty----</color>"));
    }

    private static TimeManager NewManager(World world, string tag)
    {
        // The tag is set before the component is added, so it is in place whenever the manager's
        // start-up checks it.
        var obj = world.CreateObject("TimeKeeper");
        obj.Tag = tag;
        return obj.AddComponent<TimeManager>();
    }
}
