using Gatewatch.Engine.Storage;

namespace Gatewatch.Game.Persistence;

/// <summary>The "initialized" flags that tell whether a record's file has been written and is loaded at start.</summary>
public static class RecordFlags
{
    public static bool IsInitialized(PreferenceStore prefs, string key) => prefs.GetInt(key) == 1;

    /// <summary>Stores 1 or 0 and flushes the store at once, so the flag never outlives or predates its file by a kill.</summary>
    public static void SetInitialized(PreferenceStore prefs, string key, bool isInitialized)
    {
        prefs.SetBool(key, isInitialized);
        prefs.Save();
    }
}
