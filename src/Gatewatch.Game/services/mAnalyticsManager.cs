using Gatewatch.Engine;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Services;

/// <summary>
/// The analytics hooks scenes report to. No analytics service is connected: the hooks keep the
/// first-run flag and log button presses, and are where such a service would be called.
/// </summary>
public sealed class mAnalyticsManager : Component
{
    public const string ButtonLinePrefix = "=======";

    public static mAnalyticsManager? instance;

    public bool isFTUE;

    static mAnalyticsManager() => StaticState.Register(() => instance = null);

    protected override void OnFirstFrame()
    {
        instance = this;
        if (World.Prefs.GetInt(PrefKeys.FTUE, 0) == 1)
        {
            isFTUE = false;
            return;
        }
        World.Prefs.SetInt(PrefKeys.FTUE, 1);
        isFTUE = true;
    }

    public void GameplayStarted() { }

    public void GameplayFailed() { }

    public void GameplayCompleted() { }

    public void GameDesignScreensOpenEvent(string eventName) { }

    public void GameDesignScreenCloseEvent(string eventName) { }

    /// <summary>One log line per comma-separated part, empty parts included.</summary>
    public void GameDesignButtonClick(string eventName)
    {
        foreach (var part in eventName.Split(',')) World.Log.Info(ButtonLinePrefix + part);
    }

    public void FbAnalyiticsOpen(string logString) { }

    public void FbAnalyiticsClose(string logString) { }
}
