using System.Numerics;

namespace Gatewatch.Content.Scenes.Grounds;

/// <summary>Where a ground puts the player, the robbers, the covers and the mission's checkpoint or cars.</summary>
public sealed class GroundPlan
{
    public Vector3 PlayerSpawn { get; init; }
    public float PlayerYaw { get; init; }
    public List<Spot> EnemySpots { get; } = new();
    public List<CoverSpot> CoverSpots { get; } = new();
    public Vector3 CheckpointCenter { get; init; }
    public Vector3 CheckpointSize { get; init; } = new(6f, 3f, 3f);
    public Vector3 CarSpawn { get; init; }
    public List<Spot> CarSpots { get; } = new();
}

/// <summary>A position and a facing, degrees about +Y from +Z.</summary>
public readonly record struct Spot(Vector3 Position, float Yaw);

/// <summary>Where a cover stands and which way it faces the threat; high covers are walls to peek around.</summary>
public readonly record struct CoverSpot(Vector3 Position, float Yaw, bool High, float Width);
