namespace Gatewatch.Content.Missions;

/// <summary>Which ground a mission is played on.</summary>
public enum MissionLayout
{
    /// <summary>The downtown street with parked cars and shop fronts.</summary>
    Street,

    /// <summary>An open yard in front of the bank, with crates and barriers.</summary>
    Yard,

    /// <summary>Inside the bank: a hall with counters and pillars.</summary>
    Hall,

    /// <summary>A long road for the car chases.</summary>
    Chase,
}
