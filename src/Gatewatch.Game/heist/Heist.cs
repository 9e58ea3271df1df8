namespace Gatewatch.Game.Heists;

/// <summary>One robbery contract on offer; stored inside the heist database document.</summary>
public class Heist
{
    public float cashOut;
    public string? location;
    public Difficulty difficulty;
    public StoreCategory storeCategory;
    public float bonusFactor;
    public HeistPhase heistPhase;
    public int MapIndex;
    public int XP;
    public string? missionStatement;

    /// <summary>Safe task, police task and civilian task; empty slots until generated.</summary>
    public string?[] subObjectives = new string?[3];
}
