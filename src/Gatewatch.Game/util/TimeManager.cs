using Gatewatch.Engine;

namespace Gatewatch.Game.Util;

/// <summary>A long-lived manager that makes timers as child objects and keeps a main timer at index 0.</summary>
public sealed class TimeManager : Component
{
    public static TimeManager? instance;

    public Timer? mainTimer;
    public List<Timer> timersList = new();

    static TimeManager() => StaticState.Register(() => instance = null);

    protected override void OnCreate()
    {
        if (!ManagerStartup.Register(this, ref instance, nameof(TimeManager))) return;
        CreateTimerInstance("MainTimer", true);
    }

    public Timer CreateTimerInstance() => CreateTimerInstance("Timer");

    public Timer CreateTimerInstance(string name) => CreateTimerInstance(name, false);

    /// <summary>A new idle timer on a child object; as main it takes index 0 and the old first entry takes its place.</summary>
    public Timer CreateTimerInstance(string name, bool setAsMain)
    {
        var timer = World.CreateObject(name, Transform).AddComponent<Timer>();
        AddTimerInList(timer);
        if (setAsMain)
        {
            mainTimer = timer;
            Swap(timersList, 0, timersList.Count - 1);
        }

        return timer;
    }

    public void AddTimerInList(Timer timer) => timersList.Add(timer);

    public int GetTimersCount() => timersList.Count;

    public static void Swap<T>(IList<T> list, int indexA, int indexB) =>
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>Developer check: the main timer as a 5-second count-up with its own debug lines.</summary>
    public void TestMainTimer()
    {
        if (mainTimer == null) return;

        mainTimer.TotalTime = 5f;
        mainTimer.timerMode = TimerMode.Incremental;
        mainTimer.EnableDebugMode();
        if (mainTimer.TimerExpired == null)
        {
            XDebug.LogYellow("CallBackEmpty", "----");
            mainTimer.TimerExpired = new EventList();
        }

        mainTimer.TimerExpired.AddListener(TestCallBack);
        mainTimer.Init();
        CreateTimerInstance("XYZ");
        CreateTimerInstance("ABC", true);
    }

    public void TestCallBack()
    {
        XDebug.LogGreen("TIMER EXPIRE CALL BACK", "***");
        Invoke(nameof(TestRestart), 2f);
    }

    public void TestRestart()
    {
        if (mainTimer == null) return;
        if (mainTimer.TimerExpired == null) XDebug.LogYellow("TimerCallBackEmpty", "----");
        mainTimer.RestartTimer(10f);
    }
}
