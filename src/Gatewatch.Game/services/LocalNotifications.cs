using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Services;

/// <summary>
/// Local notifications scheduled for later. The desktop has no store that outlives the game, so the
/// one pending notification is kept in the preference store; once due, the next menu screen hands it
/// to the desktop's notifier, or shows it in the game where there is none.
/// </summary>
public static class LocalNotifications
{
    public const string DueKey = "Notification.DueTime";
    public const string TitleKey = "Notification.Title";
    public const string MessageKey = "Notification.Message";

    static LocalNotifications() => StaticState.Register(() => Notifier = new NotifySendNotifier());

    /// <summary>The desktop's notifier; tests put their own here.</summary>
    public static ILocalNotifier Notifier { get; set; } = new NotifySendNotifier();

    /// <summary>Schedules the notification, replacing any pending one, and stores it at once.</summary>
    public static void Schedule(World world, string title, string message, TimeSpan delay)
    {
        var prefs = world.Prefs;
        prefs.SetString(DueKey, (GameClock.UtcNow() + delay).Ticks.ToString(CultureInfo.InvariantCulture));
        prefs.SetString(TitleKey, title);
        prefs.SetString(MessageKey, message);
        prefs.Save();
    }

    /// <summary>When the pending notification's time has come: removes it and gives its title and message.</summary>
    public static (string Title, string Message)? TakeDue(World world)
    {
        var prefs = world.Prefs;
        if (!prefs.HasKey(DueKey)) return null;
        if (long.TryParse(prefs.GetString(DueKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks > GameClock.UtcNow().Ticks)
            return null;

        var due = (prefs.GetString(TitleKey), prefs.GetString(MessageKey));
        prefs.DeleteKey(DueKey);
        prefs.DeleteKey(TitleKey);
        prefs.DeleteKey(MessageKey);
        prefs.Save();
        return due;
    }

    /// <summary>Delivers a due notification: through the desktop when it can, else as the text to show in game.</summary>
    public static string? DeliverDue(World world)
    {
        if (TakeDue(world) is not { } due) return null;
        return Notifier.Show(due.Title, due.Message) ? null : due.Message;
    }
}
