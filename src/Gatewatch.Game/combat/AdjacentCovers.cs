using Gatewatch.Engine;

namespace Gatewatch.Game.Combat;

/// <summary>A cover's neighbours (on an object tagged "Cover"): where the character stands at the cover to its left and right.</summary>
public sealed class AdjacentCovers : Component
{
    public Transform? leftCover;
    public Transform? rightCover;
    public bool LeftCoverExists;
    public bool RightCoverExists;
}
