using Gatewatch.Engine;

namespace Gatewatch.Engine.Tests.Core;

public class MessageTests
{
    [Fact]
    public void MessagesReachEveryReceiverAndNeedNone()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var root = host.World.CreateObject("root");
        root.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "root"; });
        var child = host.World.CreateObject("child", root.Transform);
        child.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "c1"; });
        child.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "c2"; });
        journal.Clear();

        child.SendMessage("Ping");
        child.SendMessage("Hit", 12.5f);
        child.SendMessage("NobodyListens");
        child.SendMessage("NobodyListens", 3);
        child.SendMessageUpwards("Ping");

        Assert.Equal(["c1.ping", "c2.ping", "c1.hit 12.5", "c2.hit 12.5", "c1.ping", "c2.ping", "root.ping"], journal);
    }

    [Fact]
    public void AnArgumentOfTheWrongTypeStillReachesAnOperationWithoutParameters()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = host.World.CreateObject("a");
        obj.AddComponent<Recorder>(r => r.Journal = journal);
        journal.Clear();
        obj.SendMessage("Ping", "ignored");
        Assert.Equal(["r.ping"], journal);
    }

    [Fact]
    public void SendingAllocatesNothingOnceCached()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("a");
        obj.AddComponent<Counter>();
        obj.SendMessage("Count");
        obj.SendMessage("Add", 1);
        obj.SendMessage("Missing");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            obj.SendMessage("Count");
            obj.SendMessage("Add", i);
            obj.SendMessage("Missing");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1001 + 1 + 499500, obj.GetComponent<Counter>()!.Total);
    }

    private sealed class Counter : Component
    {
        public long Total;
        public void Count() => Total++;
        public void Add(int n) => Total += n;
    }
}
