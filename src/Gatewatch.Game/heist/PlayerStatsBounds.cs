namespace Gatewatch.Game.Heists;

/// <summary>
/// Brings loaded statistics into the ranges the game keeps: 0 to 3 stars per mission and no counter
/// below 0. The offshore account is left alone: a bail may take it below 0.
/// </summary>
public static class PlayerStatsBounds
{
    public const int MaxStars = 3;

    /// <summary>What was changed, one entry per field; empty when all was in range.</summary>
    public static List<string> Apply(PlayerStats stats)
    {
        var changes = new List<string>();
        NotBelowZero(ref stats.bulletsFired, nameof(stats.bulletsFired), changes);
        NotBelowZero(ref stats.bulletHits, nameof(stats.bulletHits), changes);
        NotBelowZero(ref stats.XP_Current, nameof(stats.XP_Current), changes);
        NotBelowZero(ref stats.LVL_Current, nameof(stats.LVL_Current), changes);
        NotBelowZero(ref stats.Kills, nameof(stats.Kills), changes);
        NotBelowZero(ref stats.heistAttempts, nameof(stats.heistAttempts), changes);
        NotBelowZero(ref stats.heistFails, nameof(stats.heistFails), changes);
        NotBelowZero(ref stats.heistCompletes, nameof(stats.heistCompletes), changes);
        NotBelowZero(ref stats.civilliansKilled, nameof(stats.civilliansKilled), changes);
        var stars = stats.starEarnedPerLevel;
        for (var i = 0; i < stars.Length; i++)
        {
            var bounded = Math.Clamp(stars[i], 0, MaxStars);
            if (bounded == stars[i]) continue;
            changes.Add($"starEarnedPerLevel[{i}] {stars[i]} -> {bounded}");
            stars[i] = bounded;
        }
        return changes;
    }

    private static void NotBelowZero(ref int value, string name, List<string> changes)
    {
        if (value >= 0) return;
        changes.Add($"{name} {value} -> 0");
        value = 0;
    }
}
