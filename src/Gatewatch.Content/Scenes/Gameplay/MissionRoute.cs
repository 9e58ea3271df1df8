using System.Numerics;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// What a player knows of a mission's place from its briefing: the way through it, in order, and whether he
/// is to hold a high post rather than walk. On the mission definition's object.
/// </summary>
public sealed class MissionRoute : Component
{
    public List<Vector3> Waypoints { get; } = new();

    public bool HoldsPost { get; set; }

    /// <summary>The road of a chase.</summary>
    public ChaseRoad? Road { get; set; }
}
