using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.Rendering.Characters;

/// <summary>
/// The shapes of one animated character sorted into limbs, with the joints found from the limbs' rest
/// places. A shape belongs to the limb named by the nearest object at or above it ("ArmR", "ShinL",
/// "Gun", ...), so a hand under an arm or a shoe under a shin moves with it. Posed once a frame, however
/// many shapes it has.
/// </summary>
public sealed class CharacterRig
{
    private readonly Dictionary<ShapeRenderer, PartKind> parts = new();
    private readonly List<ShapeRenderer> guns = new();
    private readonly Matrix4x4[] posed = new Matrix4x4[CharacterPoser.PartCount];
    private int posedFrame = -1;

    private CharacterRig(Animator animator) => Animator = animator;

    public Animator Animator { get; }

    public RigPivots Pivots { get; private set; } = RigPivots.Standard;

    /// <summary>The meshes its round limbs take in the frame last posed.</summary>
    public MeshDetail Detail { get; private set; }

    /// <summary>Pixels a metre covers on screen where the figure stands, in the frame last posed.</summary>
    public float PixelsPerMetre { get; private set; }

    public int ShapeCount => parts.Count;

    /// <summary>A gun is in the hands: one of the gun shapes is shown.</summary>
    public bool IsArmed
    {
        get
        {
            foreach (var gun in guns)
            {
                if (gun.Visible && gun.IsActiveAndEnabled) return true;
            }

            return false;
        }
    }

    public static CharacterRig Build(Animator animator)
    {
        var rig = new CharacterRig(animator);
        rig.Rescan();
        return rig;
    }

    /// <summary>Sorts the character's shapes again, for shapes added to it since it was built.</summary>
    public void Rescan()
    {
        parts.Clear();
        guns.Clear();
        var root = Animator.Transform;
        foreach (var shape in Animator.SceneObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
        {
            var kind = KindOf(shape.Transform, root);
            parts[shape] = kind;
            if (kind == PartKind.Gun) guns.Add(shape);
        }

        Pivots = FindPivots(this, root);
    }

    public bool TryGetPart(ShapeRenderer shape, out PartKind kind) => parts.TryGetValue(shape, out kind);

    /// <summary>
    /// Poses the figure for frame <paramref name="frame"/> and picks its meshes by how tall it stands on screen;
    /// further calls in the same frame keep what the first worked out.
    /// </summary>
    public void PoseFor(int frame, Vector3 eye, float verticalFovDegrees, int screenHeight)
    {
        if (frame == posedFrame) return;
        posedFrame = frame;
        var root = Animator.Transform;
        var rootToWorld = root.LocalToWorld;
        Detail = CharacterDetail.For(eye, rootToWorld.Translation, verticalFovDegrees, screenHeight);
        PixelsPerMetre = CharacterDetail.ScreenHeight(eye, rootToWorld.Translation, verticalFovDegrees, screenHeight) / CharacterDetail.FigureHeight;
        Span<Matrix4x4> deltas = stackalloc Matrix4x4[CharacterPoser.PartCount];
        CharacterPoser.Pose(Animator.Pose, Pivots, IsArmed, deltas);

        // A root scaled to nothing has no space to pose in; its shapes stay where their objects are.
        var posable = Matrix4x4.Invert(rootToWorld, out var worldToRoot);
        for (var part = 0; part < posed.Length; part++)
        {
            posed[part] = posable ? worldToRoot * deltas[part] * rootToWorld : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// The meshes a shape drawn at <paramref name="world"/> takes in the posed frame; false for a detail hung on a
    /// limb (<paramref name="isDetail"/>: a hand, a grip, a badge) too small on screen to draw at all.
    /// </summary>
    /// <param name="ratio">A capsule's height over its breadth, which its mesh carries beyond the matrix's scale.</param>
    public bool Shows(in Matrix4x4 world, float ratio, bool isDetail, out MeshDetail detail)
    {
        var across = new Vector3(world.M11, world.M12, world.M13).Length();
        var up = new Vector3(world.M21, world.M22, world.M23).Length();
        var deep = new Vector3(world.M31, world.M32, world.M33).Length();
        detail = CharacterDetail.ForLimb(Detail, MathF.Max(across, deep) * PixelsPerMetre);
        var longest = MathF.Max(up * MathF.Max(ratio, 1f), MathF.Max(across, deep));
        return !(isDetail && CharacterDetail.IsUnseen(longest * PixelsPerMetre));
    }

    /// <summary>Where a shape of <paramref name="part"/> whose object stands at <paramref name="shapeToWorld"/> is drawn in the posed frame.</summary>
    public Matrix4x4 Place(in Matrix4x4 shapeToWorld, PartKind part) => shapeToWorld * posed[(int)part];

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
        "ShinL" => PartKind.ShinL,
        "ShinR" => PartKind.ShinR,
        "Gun" => PartKind.Gun,
        _ => PartKind.Other,
    };

    /// <summary>The shape's object matrix relative to the root, in row-vector order.</summary>
    private static Matrix4x4 ToRoot(Transform shape, Transform root)
    {
        var matrix = Matrix4x4.Identity;
        for (var t = shape; t != null && t != root; t = t.Parent)
        {
            matrix *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        }

        return matrix;
    }

    /// <summary>
    /// Joints turn about the centres of the limbs' upper caps. Only the shape on a part's own object
    /// counts, not the hands, shoes or badges hung under it.
    /// </summary>
    private static RigPivots FindPivots(CharacterRig rig, Transform root)
    {
        var standard = RigPivots.Standard;
        Vector3? shoulderL = null, shoulderR = null, hipL = null, hipR = null, kneeL = null, kneeR = null, neck = null;
        foreach (var (shape, kind) in rig.parts)
        {
            if (KindOfName(shape.SceneObject.Name) != kind) continue;
            var local = ShapeGeometry.Local(shape.Shape, shape.Size, shape.Offset) * ToRoot(shape.Transform, root);
            var half = shape.Shape == Shape.Capsule ? 0.5f * ShapeGeometry.CapsuleRatio(shape.Size) : 0.5f;
            var top = Vector3.Transform(new Vector3(0, half, 0), local);
            var bottom = Vector3.Transform(new Vector3(0, -half, 0), local);
            var radius = new Vector3(local.M11, local.M12, local.M13).Length() * 0.5f;
            var joint = top - Vector3.Normalize(top - bottom) * radius;
            switch (kind)
            {
                case PartKind.ArmL: shoulderL = joint; break;
                case PartKind.ArmR: shoulderR = joint; break;
                case PartKind.LegL: hipL = joint; break;
                case PartKind.LegR: hipR = joint; break;
                case PartKind.ShinL: kneeL = joint; break;
                case PartKind.ShinR: kneeR = joint; break;
                case PartKind.Head: neck = bottom; break;
            }
        }

        var left = hipL ?? standard.HipL;
        var right = hipR ?? standard.HipR;
        var hand = root.Find("Gun");
        return new RigPivots(
            shoulderL ?? standard.ShoulderL,
            shoulderR ?? standard.ShoulderR,
            left,
            right,
            kneeL ?? left with { Y = 0f },
            kneeR ?? right with { Y = 0f },
            (left + right) * 0.5f,
            neck ?? standard.Neck,
            hand != null ? ToRoot(hand, root).Translation : standard.Hand);
    }
}
