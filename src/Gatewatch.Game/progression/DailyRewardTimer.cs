using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Progression;

/// <summary>
/// The reward clock: the next reward time, kept in the preference store, and the interval between
/// rewards, a setting in hours (a day unless set). A reward is due once the clock reaches the stored
/// time; setting the clock back only makes it wait longer, so it never pays twice in one interval.
/// </summary>
public sealed class DailyRewardTimer : Component
{
    public const string NextRewardKey = "DailyReward.NextRewardTime";
    public const string IntervalSettingKey = "Game.DailyRewardHours";
    public const int DefaultIntervalHours = 24;

    public int hours = DefaultIntervalHours;
    public int minutes;
    public int seconds;

    public TimeSpan Interval => new(hours, minutes, seconds);

    /// <summary>Takes the interval from its setting, writing the default when it is missing or unusable.</summary>
    protected override void OnCreate()
    {
        var prefs = World.Prefs;
        var setting = prefs.GetInt(IntervalSettingKey, -1);
        if (setting > 0)
        {
            (hours, minutes, seconds) = (setting, 0, 0);
            return;
        }
        if (prefs.HasKey(IntervalSettingKey)) World.Log.Warning("\"" + IntervalSettingKey + "\" must be a number of hours above 0; using " + DefaultIntervalHours + ".");
        prefs.SetInt(IntervalSettingKey, DefaultIntervalHours);
        (hours, minutes, seconds) = (DefaultIntervalHours, 0, 0);
    }

    /// <summary>The stored next reward time; none before the first reward, so the first one is due at once.</summary>
    public DateTime? NextRewardTime
    {
        get
        {
            var text = World.Prefs.GetString(NextRewardKey);
            if (text.Length == 0) return null;
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
                && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
                return new DateTime(ticks, DateTimeKind.Utc);
            // An unreadable time must not block the reward for good: it counts as due, and paying writes a good one.
            World.Log.Warning("The next reward time \"" + text + "\" cannot be read; a reward is due.");
            return null;
        }
    }

    public bool CanRewardNow() => NextRewardTime is not { } next || next - GameClock.UtcNow() <= TimeSpan.Zero;

    /// <summary>Next reward one interval from now, stored at once.</summary>
    public void ResetNextRewardTime()
    {
        var next = GameClock.UtcNow() + Interval;
        World.Prefs.SetString(NextRewardKey, next.Ticks.ToString(CultureInfo.InvariantCulture));
        World.Prefs.Save();
    }
}
