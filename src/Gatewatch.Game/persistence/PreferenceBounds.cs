using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.Storage;
using Vantor.Managers;

namespace Gatewatch.Game.Persistence;

/// <summary>
/// The preference values the game bounds, brought into range at start, so an edited or damaged file
/// cannot unlock missions that do not exist or break the rate-us schedule. Each correction is logged.
/// </summary>
public static class PreferenceBounds
{
    private static readonly (string Key, int Min, int Max)[] Bounds =
    [
        (PrefKeys.MaxLevelPref, 0, GameConstants.MAX_MISSIONS),
        (PrefKeys.LevelCount, 0, 3),
        (PrefKeys.XPManagerMaxLevelCap, 0, int.MaxValue),
        (PrefKeys.XPManagerCurrentLevel, 0, int.MaxValue),
        (PrefKeys.XPManagerCurrentXP, 0, int.MaxValue),
        (PrefKeys.XPManagerLevelUpXP, 0, int.MaxValue),
    ];

    public static void Apply(PreferenceStore prefs, DebugLog log)
    {
        var changed = false;
        foreach (var (key, min, max) in Bounds)
        {
            if (!prefs.HasKey(key)) continue;
            var stored = prefs.GetInt(key, min);
            var bounded = Math.Clamp(stored, min, max);
            if (bounded == stored) continue;
            log.Warning($"Preference \"{key}\" held {stored}, outside {min} to {max}; it is now {bounded}.");
            prefs.SetInt(key, bounded);
            changed = true;
        }

        if (changed) prefs.Save();
    }
}
