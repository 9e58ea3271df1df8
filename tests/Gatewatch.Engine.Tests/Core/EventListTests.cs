using Gatewatch.Engine;

namespace Gatewatch.Engine.Tests.Core;

public class EventListTests
{
    [Fact]
    public void ChangesDuringARaiseApplyAfterIt()
    {
        var events = new EventList();
        var calls = new List<string>();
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
        events.RemoveAllListeners();
        events.Invoke(7);
        Assert.Equal(["wired 7"], seen);
    }
}
