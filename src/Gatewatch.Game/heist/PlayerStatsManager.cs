using Gatewatch.Engine;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Heists;

/// <summary>
/// Owns the player statistics: the offshore account, the heist and mission counters and the stars
/// per mission, kept in "playerStats_db.xml" across scenes and starts.
/// </summary>
public sealed class PlayerStatsManager : Component, IContentIO
{
    public const string FileName = "playerStats_db.xml";
    public const string ManagerName = "PlayerStats_Manager";

    public static PlayerStatsManager? instance;

    public PlayerStats playerStats = new();

    static PlayerStatsManager() => StaticState.Register(() => instance = null);

    protected override void OnCreate()
    {
        if (!ManagerStartup.Register(this, ref instance, ManagerName)) return;

        playerStats = new PlayerStats();
        var flagged = RecordFlags.IsInitialized(World.Prefs, PrefKeys.PlayerStatsDBInitialized);
        // A lost flag must never cost the record: a file that is there is read first.
        if (flagged || XMLDBManager.Exists(FileName))
        {
            if (TryLoadRecord())
            {
                if (!flagged) SetPlayerStatsDBInitState(true);
                return;
            }
            if (flagged) return;
        }

        playerStats.offShoreAccount = 0;
        // The flag is set by a successful save only, so a failed first write is retried next start.
        SaveDBData();
    }

    // Counters that the flows leave unsaved would otherwise be lost on a normal exit.
    protected override void OnQuit()
    {
        if (instance == this) SaveDBData();
    }

    /// <summary>Writes the statistics, then sets the flag. A failed write is logged and leaves the flag and the old file.</summary>
    public void SaveDBData()
    {
        if (XMLDBManager.TrySave(playerStats, FileName, World.Log, "Player statistics")) SetPlayerStatsDBInitState(true);
    }

    /// <summary>Reads the statistics; a missing or foreign file is logged (and kept aside) and the current record stays in use.</summary>
    public void LoadDBData() => TryLoadRecord();

    private bool TryLoadRecord()
    {
        if (!XMLDBManager.TryLoad<PlayerStats>(FileName, out var loaded, out var error))
        {
            World.Log.Error("Player statistics could not be loaded (" + error + "); the current record stays in use.");
            return false;
        }

        if (loaded.starEarnedPerLevel is not { Length: PlayerStats.MissionCount })
        {
            // Every mission index must have its entry; the next save writes all of them again.
            World.Log.Warning("Player statistics held " + (loaded.starEarnedPerLevel?.Length ?? 0) + " star entries; kept as " + PlayerStats.MissionCount + ".");
            Array.Resize(ref loaded.starEarnedPerLevel, PlayerStats.MissionCount);
        }
        var corrections = PlayerStatsBounds.Apply(loaded);
        if (corrections.Count > 0) World.Log.Warning("Player statistics held values out of range, now corrected: " + string.Join(", ", corrections) + ".");
        playerStats = loaded;
        return true;
    }

    /// <summary>Deletes the file and resets the flag; a missing file is no error.</summary>
    public void ClearDBData()
    {
        XMLDBManager.TryClear(FileName, World.Log, "Player statistics");
        SetPlayerStatsDBInitState(false);
    }

    public void SetPlayerStatsDBInitState(bool isInitialized) =>
        RecordFlags.SetInitialized(World.Prefs, PrefKeys.PlayerStatsDBInitialized, isInitialized);

    /// <summary>
    /// Moves money into (or, when negative, out of) the offshore account. Like every field change it
    /// reaches the file with the next save; flows that save at once call SaveDBData after it.
    /// </summary>
    public void AddCash(int amount)
    {
        var balance = (long)playerStats.offShoreAccount + amount;
        playerStats.offShoreAccount = (int)Math.Clamp(balance, int.MinValue, int.MaxValue);
    }

    /// <summary>Raises the mission's recorded stars and saves; true when the record improved.</summary>
    public bool RaiseStars(int missionIndex, int stars)
    {
        var record = playerStats.starEarnedPerLevel;
        if ((uint)missionIndex >= (uint)record.Length)
        {
            World.Log.Warning("Stars for mission " + missionIndex + " have no entry in the player statistics.");
            return false;
        }
        if (stars <= record[missionIndex]) return false;

        record[missionIndex] = stars;
        SaveDBData();
        return true;
    }

    /// <summary>A heist level started: counted and saved.</summary>
    public void CountHeistAttempt()
    {
        playerStats.heistAttempts++;
        SaveDBData();
    }

    /// <summary>A mission restarted or left unfinished: counted, saved with the next save.</summary>
    public void CountMissionAttempt() => playerStats.heistAttempts++;

    public void CountHeistComplete()
    {
        playerStats.heistCompletes++;
        SaveDBData();
    }

    public void CountMissionComplete() => playerStats.heistCompletes++;

    public void CountHeistFail()
    {
        playerStats.heistFails++;
        SaveDBData();
    }

    public void CountMissionFail() => playerStats.heistFails++;

    /// <summary>The profile never shows more completions than attempts; a correction is saved.</summary>
    public void RaiseAttemptsToCompletes()
    {
        if (playerStats.heistAttempts >= playerStats.heistCompletes) return;
        playerStats.heistAttempts = playerStats.heistCompletes;
        SaveDBData();
    }

    /// <summary>A bystander killed; counted against the player, saved with the next save.</summary>
    public void CountCivilianKilled() => playerStats.civilliansKilled++;

    /// <summary>One player shot; counted per shot, saved with the next save.</summary>
    public void CountBulletFired() => playerStats.bulletsFired++;

    /// <summary>One player shot that hit a character; counted per hit, saved with the next save.</summary>
    public void CountBulletHit() => playerStats.bulletHits++;
}
