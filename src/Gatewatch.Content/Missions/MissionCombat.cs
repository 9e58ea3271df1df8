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

    /// <summary>Low covers in a row, left to right as seen facing the robbers, that the player swaps along; none when empty.</summary>
    public CoverChain? Chain { get; init; }

    /// <summary>The second player character, where the briefing names both; none when null.</summary>
    public Squad? Pair { get; init; }

    /// <summary>Walks the player makes by itself, in order (checkpoint auto-move).</summary>
    public IReadOnlyList<Walk> Walks { get; init; } = [];

    public static MissionCombat For(int missionIndex) =>
        Table.TryGetValue(missionIndex, out var combat) ? combat : None;

    private static readonly PatrolLeg LeftLane = new(new(-13f, 0f, 16f), new(-13f, 0f, 27f));
    private static readonly PatrolLeg RightLane = new(new(13f, 0f, 27f), new(13f, 0f, 16f));
    private static readonly PatrolLeg MiddleLane = new(new(-5f, 0f, 19f), new(5f, 0f, 19f));

    // Three low covers across the yard or hall, a short way in front of the player's start.
    private static readonly CoverChain FrontRow = new([new(-6f, 0f, 1f), new(0f, 0f, 1f), new(6f, 0f, 1f)], Start: 1, Width: 2.6f);

    // On into the checkpoint once the floor is clear.
    private static Walk[] ToTheCheckpoint(int kills) => [new(new(0f, 0f, 14f), AfterKills: kills)];

    private static readonly Dictionary<int, MissionCombat> Table = new()
    {
        [0] = new() { Pair = new(ShadowControlled: false, PartnerAt: new(3.5f, 0f, -5f)) },
        [2] = new() { Chain = FrontRow with { SwapAtKills = 2, SwapRight = true }, Pair = new(ShadowControlled: true, PartnerAt: new(-6f, 0f, 0.25f)) },
        [3] = new() { Chain = FrontRow, Pair = new(ShadowControlled: true, PartnerAt: new(-6f, 0f, 0.25f)) { SwitchAtKills = 2 } },
        [6] = new() { Walks = ToTheCheckpoint(5) },
        [8] = new() { Walks = ToTheCheckpoint(6) },
        [10] = new() { Walks = ToTheCheckpoint(6) },
        [1] = new() { Thugs = [LeftLane, RightLane], Waves = [new(AtKills: 2, Robbers: 2)] },
        [4] = new() { Thugs = [LeftLane, RightLane] },
        [5] = new() { Thugs = [MiddleLane], Waves = [new(AtKills: 3, Robbers: 2)] },
        [7] = new() { Thugs = [LeftLane, RightLane], Chain = FrontRow },
        [9] = new() { Thugs = [LeftLane, MiddleLane, RightLane], Waves = [new(AtKills: 3, Robbers: 2)] },
        [11] = new() { Thugs = [LeftLane, RightLane], Waves = [new(AtKills: 3, Robbers: 2), new(AtKills: 5, Robbers: 2)] },
    };
}

/// <summary>
/// A row of low covers facing +Z, given by their centres from left to right; the player starts behind
/// entry <see cref="Start"/>. With <see cref="SwapAtKills"/> above 0 the player is moved one cover on (to the
/// right or left) when the kill count reaches it.
/// </summary>
public sealed record CoverChain(IReadOnlyList<Vector3> Covers, int Start, float Width)
{
    public int SwapAtKills { get; init; }
    public bool SwapRight { get; init; }
}

/// <summary>
/// The Shadow and the Reaper side by side: which one the player starts with (the other is built at
/// <see cref="PartnerAt"/>, facing +Z, and fights on its own), and the kill count at which the HUD asks the
/// player to switch (0: never).
/// </summary>
public sealed record Squad(bool ShadowControlled, Vector3 PartnerAt)
{
    public int SwitchAtKills { get; init; }
}

/// <summary>A walk of the player to a point, once the kill count reaches a number (0: as the mission starts).</summary>
public readonly record struct Walk(Vector3 To, int AfterKills);

/// <summary>A wave: how many held-back robbers come out once the kill count reaches a number.</summary>
public readonly record struct Wave(int AtKills, int Robbers);

/// <summary>Two points a thug walks between.</summary>
public readonly record struct PatrolLeg(Vector3 From, Vector3 To);
