using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Mission;

/// <summary>
/// The mission clock: counts game seconds up from <see cref="totalTime"/> from the scene's first frame
/// until the complete panel reads it, shown as minutes and seconds ("01:05").
/// </summary>
public sealed class TimerCounter : Component
{
    public static TimerCounter? instance;

    public float totalTime;
    public float mytime;
    public float TimerForMinutes;
    public float TimerForSeconds;
    public Label? TimerMinutesText;
    public bool check = true;
    public EventList timeUp = new();

    private bool shown;

    static TimerCounter() => StaticState.Register(() => instance = null);

    protected override void OnCreate() => SceneSingleton.Register(this, ref instance);

    protected override void OnFirstFrame() => mytime = totalTime;

    protected override void OnFrame()
    {
        if (!check || mytime < 0f) return;
        mytime += Time.DeltaTime;
        var minutes = MathF.Floor(mytime / 60f);
        var seconds = MathF.Floor(mytime % 60f);
        // The label changes once a second; building its text every frame would only make garbage.
        if (shown && minutes == TimerForMinutes && seconds == TimerForSeconds) return;
        TimerForMinutes = minutes;
        TimerForSeconds = seconds;
        shown = true;
        if (TimerMinutesText != null) TimerMinutesText.Text = ClockText(minutes, seconds);
    }

    /// <summary>Stops the clock and returns the seconds it counted.</summary>
    public float getTotalTime()
    {
        check = false;
        return mytime;
    }

    public static string ClockText(float minutes, float seconds) => CountText.Pair((int)minutes, ":", (int)seconds, twoDigits: true);
}
