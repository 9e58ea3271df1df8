namespace Gatewatch.Game.Util;

/// <summary>
/// The wall clock for what happens between play sessions (the daily reward, notifications). Tests set
/// <see cref="UtcNow"/>; the loop itself never reads it.
/// </summary>
public static class GameClock
{
    static GameClock() => StaticState.Register(() => UtcNow = SystemUtcNow);

    public static Func<DateTime> UtcNow { get; set; } = SystemUtcNow;

    private static DateTime SystemUtcNow() => DateTime.UtcNow;
}
