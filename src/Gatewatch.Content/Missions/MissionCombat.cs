using System.Numerics;

namespace Gatewatch.Content.Missions;

/// <summary>
/// Who fights in each on-foot mission beyond its first robbers, in one table by mission index: the thugs
/// and their patrol legs, and the waves of robbers held back until the kill count reaches a threshold. The
/// robbers make up the rest of the mission's kill target. A layout that places these itself can take its
/// entry from here.
/// </summary>
public sealed record MissionCombat
{
    public static readonly MissionCombat None = new();

    /// <summary>Thugs, each patrolling from the first point to the second and back.</summary>
    public IReadOnlyList<PatrolLeg> Thugs { get; init; } = [];

    /// <summary>Robber waves in release order; the last robbers of the mission wait for them.</summary>
    public IReadOnlyList<Wave> Waves { get; init; } = [];

    public int WaveRobbers => Waves.Sum(w => w.Robbers);

    public static MissionCombat For(int missionIndex) =>
        Table.TryGetValue(missionIndex, out var combat) ? combat : None;

    private static readonly PatrolLeg LeftLane = new(new(-13f, 0f, 16f), new(-13f, 0f, 27f));
    private static readonly PatrolLeg RightLane = new(new(13f, 0f, 27f), new(13f, 0f, 16f));
    private static readonly PatrolLeg MiddleLane = new(new(-5f, 0f, 19f), new(5f, 0f, 19f));

    private static readonly Dictionary<int, MissionCombat> Table = new()
    {
        [1] = new() { Thugs = [LeftLane, RightLane], Waves = [new(AtKills: 2, Robbers: 2)] },
        [4] = new() { Thugs = [LeftLane, RightLane] },
        [5] = new() { Thugs = [MiddleLane], Waves = [new(AtKills: 3, Robbers: 2)] },
        [7] = new() { Thugs = [LeftLane, RightLane] },
        [9] = new() { Thugs = [LeftLane, MiddleLane, RightLane], Waves = [new(AtKills: 3, Robbers: 2)] },
        [11] = new() { Thugs = [LeftLane, RightLane], Waves = [new(AtKills: 3, Robbers: 2), new(AtKills: 5, Robbers: 2)] },
    };
}

/// <summary>A wave: how many held-back robbers come out once the kill count reaches a number.</summary>
public readonly record struct Wave(int AtKills, int Robbers);

/// <summary>Two points a thug walks between.</summary>
public readonly record struct PatrolLeg(Vector3 From, Vector3 To);
