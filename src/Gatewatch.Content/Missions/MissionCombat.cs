using System.Numerics;

namespace Gatewatch.Content.Missions;

/// <summary>
/// The second player character of each on-foot mission where the briefing names both, by mission index;
/// the mission layouts place everyone else (robbers, thugs, waves, cover chains, walks).
/// </summary>
public sealed record MissionCombat
{
    public static readonly MissionCombat None = new();

    /// <summary>The second player character, where the briefing names both; none when null.</summary>
    public Squad? Pair { get; init; }

    public static MissionCombat For(int missionIndex) =>
        Table.TryGetValue(missionIndex, out var combat) ? combat : None;

    // The partner stands by the player on the street, and below the Shadow's post in the sniper missions.
    private static readonly Dictionary<int, MissionCombat> Table = new()
    {
        [0] = new() { Pair = new(ShadowControlled: false, PartnerAt: new(3.5f, 0f, -6f)) },
        [2] = new() { Pair = new(ShadowControlled: true, PartnerAt: new(-5f, 0f, 4f)) },
        [3] = new() { Pair = new(ShadowControlled: true, PartnerAt: new(-4f, 0f, 1f)) { SwitchAtKills = 6 } },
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

/// <summary>Two points a thug walks between.</summary>
public readonly record struct PatrolLeg(Vector3 From, Vector3 To);
