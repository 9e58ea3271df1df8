using System.Globalization;

namespace Gatewatch.Game.Mission;

/// <summary>
/// The pay, tick and star rules of a completed or failed story mission, by mission index
/// (0-based, 0 to 14; 12 to 14 are the car chases).
/// </summary>
public static class MissionScoreRules
{
    public const int HeadshotPay = 520;
    public const int KillPay = 200;
    public const int CoinBonus = 50;
    public const int StarsPerCompletion = 3;
    public const int LastMissionIndex = 14;
    public const int FirstChaseIndex = 12;
    public const int LastFailHeadshotTickIndex = 4;

    /// <summary>Cash a completion pays into the offshore account, before the coin bonus.</summary>
    public static long CompletionPay(int headshots, int kills) => (long)headshots * HeadshotPay + (long)kills * KillPay;

    /// <summary>Seconds within which a mission must be completed for its time tick.</summary>
    public static float TimeLimit(int level) => level == 3 ? 180f : 120f;

    public static bool EarnsTimeTick(int level, float seconds) => IsMission(level) && seconds <= TimeLimit(level);

    /// <summary>The chases have no head to hit, so their headshot objective is always met.</summary>
    public static bool EarnsHeadshotTick(int level, int headshots) =>
        level >= FirstChaseIndex && level <= LastMissionIndex || level >= 0 && level < FirstChaseIndex && headshots >= 1;

    public static bool FailShowsHeadshotTick(int level, int headshots) =>
        level >= 0 && level <= LastFailHeadshotTickIndex && headshots >= 1;

    /// <summary>The efficiency as a whole percentage; halves go to the even neighbour (62.5 shows "62%").</summary>
    public static string EfficiencyText(float efficiency) =>
        ((long)MathF.Round(efficiency, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";

    private static bool IsMission(int level) => level >= 0 && level <= LastMissionIndex;
}
