using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>
/// Which cover a fighter brain holds: the choice of the best free one against a threat, the claim that
/// keeps other brains off it, and the memory of the last cover that gave no line of fire.
/// </summary>
internal sealed class CoverChoice
{
    /// <summary>How far from a cover's edges a brain hides.</summary>
    public const float EdgeMargin = 0.4f;

    private readonly Component owner;
    private Cover? useless;

    public CoverChoice(Component owner) => this.owner = owner;

    public Cover? Chosen { get; private set; }

    /// <summary>The best free cover that shields from the threat, near, and at a fair fighting distance.</summary>
    public Cover? Find(World world, Vector3 position, Vector3 threat, float searchRadius, float engageDistance)
    {
        Cover? best = null;
        var bestScore = float.MaxValue;
        var covers = Cover.All(world);
        for (var i = 0; i < covers.Count; i++)
        {
            var cover = covers[i];
            if ((!cover.IsFree && cover.Occupant != owner) || cover == useless) continue;
            var stand = cover.HidingPoint(threat, EdgeMargin);
            var toMe = Vector3.Distance(stand, position);
            if (toMe > searchRadius || !cover.Protects(stand, threat)) continue;
            var toThreat = Vector3.Distance(stand, threat);
            if (toThreat < 5f) continue;
            var score = toMe + MathF.Abs(toThreat - engageDistance) * 0.5f;
            if (cover == Chosen) score -= 2f;
            if (score >= bestScore) continue;
            bestScore = score;
            best = cover;
        }
        return best;
    }

    /// <summary>Whether the chosen cover still shields from the threat.</summary>
    public bool StillShields(Vector3 threat) => Chosen != null && Chosen.Protects(Chosen.HidingPoint(threat, EdgeMargin), threat);

    public void Claim(Cover cover)
    {
        if (Chosen != cover) Release();
        Chosen = cover;
        cover.Occupant = owner;
    }

    public void Release()
    {
        if (Chosen != null && Chosen.Occupant == owner) Chosen.Occupant = null;
        Chosen = null;
    }

    /// <summary>The chosen cover showed nothing to shoot at; the next search skips it.</summary>
    public void MarkUseless() => useless = Chosen;
}
