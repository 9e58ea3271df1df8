using System.Numerics;

namespace Gatewatch.Content.Missions;

/// <summary>A walk of the player to a point, once the kill count reaches a number (0: as the mission starts).</summary>
public readonly record struct Walk(Vector3 To, int AfterKills);
