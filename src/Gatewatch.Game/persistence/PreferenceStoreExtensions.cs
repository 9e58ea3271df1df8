using Gatewatch.Engine.Storage;

namespace Gatewatch.Game.Persistence;

/// <summary>The two kinds of key the store has no word for: 0/1 flags and presence markers.</summary>
public static class PreferenceStoreExtensions
{
    /// <summary>A 0/1 key read as a bool; absent (or a string) reads as false, any other number as true.</summary>
    public static bool GetBool(this PreferenceStore prefs, string key) => prefs.GetInt(key, 0) != 0;

    public static void SetBool(this PreferenceStore prefs, string key, bool value) => prefs.SetInt(key, value ? 1 : 0);

    /// <summary>Whether a presence key has been written; its value does not matter.</summary>
    public static bool IsMarked(this PreferenceStore prefs, string key) => prefs.HasKey(key);

    /// <summary>Writes a presence key the way the game always does, with 1.</summary>
    public static void Mark(this PreferenceStore prefs, string key) => prefs.SetInt(key, 1);
}
