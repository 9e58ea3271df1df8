/*
 * Checks messages sent to an object by method name: which components and methods they reach, how
 * an argument is fitted to the parameter, and that repeated sends allocate nothing. Receivers
 * write down each call, so the lists show both who was reached and with what value. Names nobody
 * answers to are ignored without an error.
 */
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
        // Clears the create and enable entries, so the journal holds message calls alone.
        journal.Clear();

        child.SendMessage("Ping");
        child.SendMessage("Hit", 12.5f);
        child.SendMessage("NobodyListens");
        child.SendMessage("NobodyListens", 3);
        // Starts at the child itself, where both recorders answer, and then goes on to its parent.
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
        // Ping takes no parameter, so the string is dropped and the method is still called.
        obj.SendMessage("Ping", "ignored");
        Assert.Equal(["r.ping"], journal);
    }

    [Fact]
    public void ArgumentsReachTheirParameterAsSentConvertedOrAsTheDefaultWhenTheyDoNotFit()
    {
        var host = new HeadlessHost();
        var receiver = host.World.CreateObject("a").AddComponent<Receiver>();
        var obj = receiver.SceneObject;

        // Count takes an int: 4 and the boxed 5 arrive unchanged, while "five" and null do not fit
        // and become the default, 0.
        obj.SendMessage("Count", 4);
        obj.SendMessage("Count", (object)5);
        obj.SendMessage("Count", (object)"five");
        obj.SendMessage("Count", (object?)null);
        obj.SendMessage("Label", "text");
        obj.SendMessage("Anything", 6);
        obj.SendMessage("Anything", "seven");
        // Private methods are reached as well. An overridden method is called once, in its derived
        // form, and a method declared on the base class is found too.
        obj.SendMessage("Secret");
        obj.SendMessage("Shout");
        obj.SendMessage("Inherited");

        Assert.Equal(["count 4", "count 5", "count 0", "count 0", "label text", "anything 6", "anything seven", "secret", "derived shout", "inherited"], receiver.Heard);
    }

    [Fact]
    public void SendingAllocatesNothingOnceCached()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("a");
        obj.AddComponent<Counter>();
        // Each name is sent once before measuring, including the missing one, so that whatever is
        // cached on first use is already there for the loop.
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
        // Count ran 1 + 1000 times, Add was first sent 1, and the loop added 0 + 1 + ... + 999 =
        // 499500.
        Assert.Equal(1001 + 1 + 499500, obj.GetComponent<Counter>()!.Total);
    }

    /// <summary>
    /// Base class of Receiver, there to show that an override replaces Shout and that Inherited is
    /// found through the derived type.
    /// </summary>
    private class Speaker : Component
    {
        public List<string> Heard { get; } = new();
        public virtual void Shout() => Heard.Add("base shout");
        public void Inherited() => Heard.Add("inherited");
    }

    private sealed class Receiver : Speaker
    {
        public void Count(int n) => Heard.Add($"count {n}");
        public void Label(string text) => Heard.Add($"label {text}");
        public void Anything(object value) => Heard.Add($"anything {value}");
        public override void Shout() => Heard.Add("derived shout");
        private void Secret() => Heard.Add("secret");
    }

    private sealed class Counter : Component
    {
        public long Total;
        public void Count() => Total++;
        public void Add(int n) => Total += n;
    }
}
