using System.Numerics;

namespace Gatewatch.Content.Missions;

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
