namespace Gatewatch.Game.Heists;

/// <summary>
/// The money of a heist's outcome, in dollars: each product in single precision, truncated toward zero.
/// </summary>
public readonly record struct HeistPayout(int DifficultyBonus, int InstantCash, int Costs)
{
    /// <summary>What the player takes home: instant cash less the costs.</summary>
    public int Net => InstantCash - Costs;

    public static HeistPayout Of(Heist heist)
    {
        var (bonusFactor, costsFactor) = Factors(heist.difficulty);
        var difficultyBonus = (int)(heist.cashOut * bonusFactor);
        var instantCash = (int)(heist.cashOut * heist.bonusFactor + difficultyBonus);
        var costs = (int)(heist.cashOut * costsFactor);
        return new HeistPayout(difficultyBonus, instantCash, costs);
    }

    /// <summary>The bail of a failed heist: half the contract pay.</summary>
    public static int Bail(Heist heist) => (int)(heist.cashOut * 0.5f);

    /// <summary>Difficulty bonus and costs factors; a difficulty outside the four gives neither.</summary>
    public static (float Bonus, float Costs) Factors(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => (0.1f, 0.05f),
        Difficulty.Medium => (0.15f, 0.075f),
        Difficulty.Hard => (0.2f, 0.1f),
        Difficulty.Brutal => (0.3f, 0.2f),
        _ => (0f, 0f),
    };
}
