using System.Numerics;

namespace Gatewatch.Content.Scenes.Grounds;

/// <summary>
/// The sneaking part of a mission: which of its robbers stand guard in the bank's uniforms (their clothes can
/// be taken from their bodies), how far the floor's robbers hear a shot, the security door that shuts the
/// way on, and the laptop on the desk beside it that opens it.
/// </summary>
public sealed class StealthPlan
{
    /// <summary>Indices into the plan's robbers of those dressed as guards.</summary>
    public List<int> Guards { get; } = new();

    public float Hearing { get; init; } = 12f;

    public Vector3 DoorCenter { get; init; }
    public Vector3 DoorSize { get; init; }

    /// <summary>Where the laptop's desk stands, on the floor.</summary>
    public Vector3 Laptop { get; init; }

    /// <summary>A step past the door, where someone who knows the way goes once it is open.</summary>
    public Vector3 WayIn { get; init; }

    /// <summary>The guards are lookouts, lighter than the crew's fighters.</summary>
    public float GuardHealth { get; init; } = 60f;
}
