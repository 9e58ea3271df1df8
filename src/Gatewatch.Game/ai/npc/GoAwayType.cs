using Gatewatch.Engine;

namespace Gatewatch.Game.AI;

/// <summary>Whether a story bystander walks off after talking, and where to.</summary>
public sealed class GoAwayType
{
    public bool isTalkingAndGoAway;
    public Transform? goAwayPoint;
}
