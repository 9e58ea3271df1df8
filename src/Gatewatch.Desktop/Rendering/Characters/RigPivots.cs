using System.Numerics;

namespace Gatewatch.Desktop.Rendering.Characters;

/// <summary>
/// The joints a character turns its limbs about, in the space of its root object (feet at the origin,
/// +Z forward), and its legs' length for kneeling.
/// </summary>
public readonly record struct RigPivots(Vector3 ShoulderL, Vector3 ShoulderR, Vector3 HipL, Vector3 HipR, Vector3 Waist, float LegLength)
{
    /// <summary>Joints of an adult of about 1.9 m, for rigs that lack some parts.</summary>
    public static RigPivots Standard => new(
        new Vector3(-0.33f, 1.5f, 0),
        new Vector3(0.33f, 1.5f, 0),
        new Vector3(-0.12f, 0.9f, 0),
        new Vector3(0.12f, 0.9f, 0),
        new Vector3(0, 0.9f, 0),
        0.9f);
}
