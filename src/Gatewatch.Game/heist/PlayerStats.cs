namespace Gatewatch.Game.Heists;

/// <summary>The player's counters, stars per mission and money (the offshore account).</summary>
public class PlayerStats
{
    public const int MissionCount = 15;

    public int bulletsFired;
    public int bulletHits;
    public int XP_Current;
    public int LVL_Current;
    public int Kills;
    public int heistAttempts;
    public int heistFails;
    public int heistCompletes;
    public int civilliansKilled;
    public int[] starEarnedPerLevel = new int[MissionCount];
    public float Accuracy;
    public float HeistSuccessRate;

    /// <summary>Dollars; may go negative after a bail larger than the balance.</summary>
    public int offShoreAccount;
}
