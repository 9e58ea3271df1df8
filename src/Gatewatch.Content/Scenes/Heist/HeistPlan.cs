using System.Numerics;
using Gatewatch.Content.Scenes.Grounds;

namespace Gatewatch.Content.Scenes.Heist;

/// <summary>Where a heist street puts the starts and vans, the store's trigger points, the police and the bystanders.</summary>
public sealed class HeistPlan
{
    /// <summary>The player's starts, each with its getaway van and escape point, in the same order.</summary>
    public List<Spot> PlayerStarts { get; } = new();
    public List<Spot> VanSpots { get; } = new();
    public List<Vector3> EscapePoints { get; } = new();
    public Vector3 EntryCenter { get; init; }
    public Vector3 EntrySize { get; init; }
    public Vector3 DrillCenter { get; init; }
    public Vector3 SafeCenter { get; init; }
    public Vector3 LootCenter { get; init; }
    public List<Vector3> PoliceSpawns { get; } = new();
    public List<Spot> CivilianSpots { get; } = new();
    public List<Vector3> CivilianExits { get; } = new();
    public List<CoverSpot> CoverSpots { get; } = new();

    /// <summary>The colour of the covers inside the store (its counters); the street's covers keep the framework's.</summary>
    public Engine.Color CounterColor { get; set; }

    /// <summary>How many of <see cref="CoverSpots"/>, from the start, stand on the street.</summary>
    public int StreetCovers { get; set; }
}
