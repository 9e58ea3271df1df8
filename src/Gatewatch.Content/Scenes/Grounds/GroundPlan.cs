using System.Numerics;
using Gatewatch.Content.Missions;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Scenes.Grounds;

/// <summary>
/// What a mission layout hands the mission scene: where the player starts and with which gun, the light and
/// sky, the covers, the robbers and the waves they come in, the checkpoints to reach in order, the way
/// through the place, and for a chase the cars and the road.
/// </summary>
public sealed class GroundPlan
{
    public Vector3 PlayerSpawn { get; init; }
    public float PlayerYaw { get; init; }
    public HeldWeapon StartWeapon { get; init; } = HeldWeapon.Rifle;

    /// <summary>The player holds a high post and fights from it (the sniper missions).</summary>
    public bool HoldsPost { get; init; }

    public Atmosphere Atmosphere { get; init; } = Atmosphere.Day;
    public RobberCrew Crew { get; init; } = RobberCrew.Street;

    public List<EnemySpot> EnemySpots { get; } = new();
    public List<CoverSpot> CoverSpots { get; } = new();
    public List<CheckpointSpot> Checkpoints { get; } = new();

    /// <summary>Thugs, each patrolling from the first point to the second and back; they count as kills.</summary>
    public List<PatrolLeg> Thugs { get; } = new();

    /// <summary>The row of low covers the player swaps along, starting behind one of them; none when unset.</summary>
    public CoverChain? Chain { get; init; }

    /// <summary>Walks the player makes by itself, in order (on into a checkpoint once the floor is clear).</summary>
    public List<Walk> Walks { get; } = new();

    /// <summary>The guards, the laptop and the door of a mission played by stealth first; none in the others.</summary>
    public StealthPlan? Stealth { get; init; }

    /// <summary>The way through the place, in order, for someone who knows it: where the fight moves on to.</summary>
    public List<Vector3> Route { get; } = new();

    public Vector3 CarSpawn { get; init; }
    public float CarYaw { get; init; }
    public List<Spot> CarSpots { get; } = new();
    public ChaseRoad? Road { get; init; }

    /// <summary>Other drivers on the chase road, in the way of the chase.</summary>
    public List<TrafficCar> Traffic { get; } = new();

    /// <summary>How many robbers come in each wave after the first, in order; see <see cref="EnemySpot.Wave"/>.</summary>
    public int WaveCount
    {
        get
        {
            var waves = 0;
            foreach (var spot in EnemySpots) waves = Math.Max(waves, spot.Wave);
            return waves;
        }
    }
}

/// <summary>A position and a facing, degrees about +Y from +Z.</summary>
public readonly record struct Spot(Vector3 Position, float Yaw);

/// <summary>
/// Where a cover stands and which way it faces the threat; high covers are walls to peek around. A colour
/// gives it the look of the place (a desk, a counter, sandbags); breakable ones fall apart under fire.
/// </summary>
public readonly record struct CoverSpot(Vector3 Position, float Yaw, bool High, float Width, Color? Color = null, bool Breakable = false);

/// <summary>
/// A robber's starting place. Wave 0 is there from the start; wave k comes out when the robbers of the
/// waves before it are down to a few.
/// </summary>
public readonly record struct EnemySpot(Vector3 Position, float Yaw, RobberKind Kind = RobberKind.Gunman, int Wave = 0);

/// <summary>A car of the traffic: where it starts along the road, in which lane, and how fast it drives.</summary>
public readonly record struct TrafficCar(float Along, int Lane, float Speed);

/// <summary>A box the player has to walk into.</summary>
public readonly record struct CheckpointSpot(Vector3 Center, Vector3 Size);
