using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.Rendering.Characters;

/// <summary>
/// The shapes of one animated character sorted into limbs, with the joints found from the limbs' rest
/// places. A shape belongs to the limb named by the nearest object at or above it ("ArmR", "Gun", ...).
/// </summary>
public sealed class CharacterRig
{
    private readonly Dictionary<ShapeRenderer, PartKind> parts = new();

    private CharacterRig(Animator animator) => Animator = animator;

    public Animator Animator { get; }

    public RigPivots Pivots { get; private set; } = RigPivots.Standard;

    public int ShapeCount => parts.Count;

    public static CharacterRig Build(Animator animator)
    {
        var rig = new CharacterRig(animator);
        var shapes = animator.SceneObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true);
        foreach (var shape in shapes)
        {
            rig.parts[shape] = KindOf(shape.Transform, animator.Transform);
        }

        rig.Pivots = FindPivots(rig, animator.Transform);
        return rig;
    }

    public bool TryGetPart(ShapeRenderer shape, out PartKind kind) => parts.TryGetValue(shape, out kind);

    public static PartKind KindOf(Transform shape, Transform root)
    {
        for (var t = shape; t != null && t != root; t = t.Parent)
        {
            var kind = KindOfName(t.SceneObject.Name);
            if (kind != PartKind.Other) return kind;
        }

        return PartKind.Other;
    }

    public static PartKind KindOfName(string name) => name switch
    {
        "Body" => PartKind.Body,
        "Head" => PartKind.Head,
        "ArmL" => PartKind.ArmL,
        "ArmR" => PartKind.ArmR,
        "LegL" => PartKind.LegL,
        "LegR" => PartKind.LegR,
        "Gun" => PartKind.Gun,
        _ => PartKind.Other,
    };

    /// <summary>The shape's object matrix relative to the root, in row-vector order.</summary>
    public static Matrix4x4 ToRoot(Transform shape, Transform root)
    {
        var matrix = Matrix4x4.Identity;
        for (var t = shape; t != null && t != root; t = t.Parent)
        {
            matrix *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        }

        return matrix;
    }

    private static RigPivots FindPivots(CharacterRig rig, Transform root)
    {
        var standard = RigPivots.Standard;
        Vector3? shoulderL = null, shoulderR = null, hipL = null, hipR = null;
        var legLength = 0f;
        foreach (var (shape, kind) in rig.parts)
        {
            if (kind is not (PartKind.ArmL or PartKind.ArmR or PartKind.LegL or PartKind.LegR)) continue;
            var local = ShapeGeometry.Local(shape.Shape, shape.Size, shape.Offset) * ToRoot(shape.Transform, root);
            var top = Vector3.Transform(new Vector3(0, 0.5f, 0), local);
            var bottom = Vector3.Transform(new Vector3(0, -0.5f, 0), local);
            if (shape.Shape == Shape.Capsule)
            {
                // The unit capsule mesh is taller than one unit; reach its real ends.
                var ratio = ShapeGeometry.CapsuleRatio(shape.Size);
                top = Vector3.Transform(new Vector3(0, 0.5f * ratio, 0), local);
                bottom = Vector3.Transform(new Vector3(0, -0.5f * ratio, 0), local);
            }

            switch (kind)
            {
                case PartKind.ArmL: shoulderL = Vector3.Lerp(bottom, top, 0.9f); break;
                case PartKind.ArmR: shoulderR = Vector3.Lerp(bottom, top, 0.9f); break;
                case PartKind.LegL: hipL = top; legLength = MathF.Max(legLength, Vector3.Distance(top, bottom)); break;
                default: hipR = top; legLength = MathF.Max(legLength, Vector3.Distance(top, bottom)); break;
            }
        }

        var left = hipL ?? standard.HipL;
        var right = hipR ?? standard.HipR;
        return new RigPivots(
            shoulderL ?? standard.ShoulderL,
            shoulderR ?? standard.ShoulderR,
            left,
            right,
            (left + right) * 0.5f,
            legLength > 0f ? legLength : standard.LegLength);
    }
}
