namespace Gatewatch.Game.Services;

/// <summary>The desktop's notifier: shows a notification now.</summary>
public interface ILocalNotifier
{
    /// <summary>False when there is no notifier or it could not be started.</summary>
    bool Show(string title, string message);
}
