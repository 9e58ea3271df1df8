/*
 * Checks what happens to an event list that is changed or raised again while a raise is running,
 * which listeners survive a clearing, and that steady use allocates nothing. Listeners write into
 * a local list, and comparing that list shows who was called and in which order.
 */
using Gatewatch.Engine;

namespace Gatewatch.Engine.Tests.Core;

public class EventListTests
{
    [Fact]
    public void ChangesDuringARaiseApplyAfterIt()
    {
        var events = new EventList();
        var calls = new List<string>();
        // Declared before it is assigned because the first listener captures the variable; it is
        // read when the event is raised, by which time it is set.
        Action? second = null;
        Action late = () => calls.Add("late");
        Action first = () =>
        {
            calls.Add("first");
            events.RemoveListener(second!);
            events.AddListener(late);
        };
        second = () => calls.Add("second");
        events.AddListener(first);
        events.AddListener(second);

        events.Invoke();
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        // The first listener adds late once more during this raise, but that addition also waits
        // for the end, so late is heard once.
        events.Invoke();
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void RemoveAllKeepsSceneWiring()
    {
        var events = new EventList<int>();
        var seen = new List<string>();
        events.Wire(n => seen.Add($"wired {n}"));
        events.AddListener(n => seen.Add($"code {n}"));
        // Drops what AddListener added and keeps what Wire added.
        events.RemoveAllListeners();
        events.Invoke(7);
        Assert.Equal(["wired 7"], seen);
    }

    [Fact]
    public void ARaiseInsideARaiseSeesTheSameListeners()
    {
        var events = new EventList();
        var calls = new List<string>();
        var depth = 0;
        Action after = () => calls.Add("after");
        events.AddListener(() =>
        {
            calls.Add("reenter " + depth);
            // Only the first call goes on to raise again. The nested raise therefore writes
            // "reenter 1" and "after", and the outer one still calls after, although it was
            // removed in between.
            if (depth++ > 0) return;
            events.Invoke();
            events.RemoveListener(after);
        });
        events.AddListener(after);

        events.Invoke();
        Assert.Equal(["reenter 0", "reenter 1", "after", "after"], calls);

        calls.Clear();
        events.Invoke();
        Assert.Equal(["reenter 2"], calls);
    }

    // Characters add and remove listeners as they come and go; a raise that failed must not leave the list
    // copying on every change.
    [Fact]
    public void AddingAndRemovingOutsideARaiseAllocatesNothingOnceThereIsRoom()
    {
        var events = new EventList<int>();
        Action<int> kept = _ => { };
        Action<int> comer = _ => { };
        Action<int> failing = _ => throw new InvalidOperationException("listener failed");
        events.AddListener(kept);
        events.AddListener(failing);
        Assert.Throws<InvalidOperationException>(() => events.Invoke(0));
        events.RemoveListener(failing);

        void ComeAndGo()
        {
            events.AddListener(comer);
            events.Invoke(1);
            events.RemoveListener(comer);
        }

        // One round before measuring lets the list grow to the room it needs, so that growth is
        // not counted.
        ComeAndGo();
        Assert.Equal(0, SteadyAllocation.Measure(ComeAndGo, 100));
        Assert.Equal(1, events.ListenerCount);
    }
}
