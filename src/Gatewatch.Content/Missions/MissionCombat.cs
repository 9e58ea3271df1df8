using System.Numerics;

namespace Gatewatch.Content.Missions;

/// <summary>
/// Who fights in each on-foot mission beyond its robbers, in one table by mission index: the thugs and
/// their patrol legs. The robbers make up the rest of the mission's kill target. A layout that places
/// these itself can take its entry from here.
/// </summary>
public sealed record MissionCombat
{
    public static readonly MissionCombat None = new();

    /// <summary>Thugs, each patrolling from the first point to the second and back.</summary>
    public IReadOnlyList<PatrolLeg> Thugs { get; init; } = [];

    public static MissionCombat For(int missionIndex) =>
        Table.TryGetValue(missionIndex, out var combat) ? combat : None;

    private static readonly PatrolLeg LeftLane = new(new(-13f, 0f, 16f), new(-13f, 0f, 27f));
    private static readonly PatrolLeg RightLane = new(new(13f, 0f, 27f), new(13f, 0f, 16f));
    private static readonly PatrolLeg MiddleLane = new(new(-5f, 0f, 19f), new(5f, 0f, 19f));

    private static readonly Dictionary<int, MissionCombat> Table = new()
    {
        [1] = new() { Thugs = [LeftLane, RightLane] },
        [4] = new() { Thugs = [LeftLane, RightLane] },
        [5] = new() { Thugs = [MiddleLane] },
        [7] = new() { Thugs = [LeftLane, RightLane] },
        [9] = new() { Thugs = [LeftLane, MiddleLane, RightLane] },
        [11] = new() { Thugs = [LeftLane, RightLane] },
    };
}

/// <summary>Two points a thug walks between.</summary>
public readonly record struct PatrolLeg(Vector3 From, Vector3 To);
