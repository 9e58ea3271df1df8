using System.Numerics;

namespace Gatewatch.Desktop.Rendering.Characters;

/// <summary>
/// The joints a character turns its limbs about, in the space of its root object (feet at the origin,
/// +Z forward): shoulders, hips (the thighs' or whole legs' upper ends), knees (the shins' upper ends;
/// at the feet for legs without shins), the waist, the neck and the hand that holds the gun.
/// </summary>
public readonly record struct RigPivots(
    Vector3 ShoulderL,
    Vector3 ShoulderR,
    Vector3 HipL,
    Vector3 HipR,
    Vector3 KneeL,
    Vector3 KneeR,
    Vector3 Waist,
    Vector3 Neck,
    Vector3 Hand)
{
    /// <summary>Joints of an adult of about 1.8 m, for rigs that lack some parts.</summary>
    public static RigPivots Standard => new(
        new Vector3(-0.25f, 1.41f, 0),
        new Vector3(0.25f, 1.41f, 0),
        new Vector3(-0.11f, 0.9f, 0),
        new Vector3(0.11f, 0.9f, 0),
        new Vector3(-0.11f, 0.41f, 0),
        new Vector3(0.11f, 0.41f, 0),
        new Vector3(0, 0.9f, 0),
        new Vector3(0, 1.5f, 0),
        new Vector3(0.2f, 1.3f, 0.32f));

    /// <summary>Whether the legs bend at the knee: shins of their own below the thighs.</summary>
    public bool HasKnees => KneeL.Y > 0.01f && KneeR.Y > 0.01f;

    /// <summary>Hip to knee, or hip to foot for legs without shins.</summary>
    public float ThighLength => HipL.Y - KneeL.Y;

    /// <summary>Knee to sole.</summary>
    public float ShinLength => KneeL.Y;
}
