using System.Numerics;
using Gatewatch.Engine.Animation;

namespace Gatewatch.Desktop.Rendering.Characters;

/// <summary>
/// Turns a character pose into a draw-time offset per limb, in the root's space and System.Numerics
/// row-vector order: a shape's root-space matrix times this gives where the limb is drawn. The scene
/// objects are never moved, so the game's hit boxes and muzzles stay where its logic put them; the pose
/// follows them instead: a crouch lowers the head to where the crouched head hitbox is, and the hands
/// hold the gun where its object really is.
/// </summary>
public static class CharacterPoser
{
    /// <summary>Crouched height over standing height, as the character motor scales its body and hand.</summary>
    public const float CrouchHeightRatio = 0.58f;

    private const float Degrees = MathF.PI / 180f;
    private const float WalkSwing = 28f * Degrees;
    private const float SprintSwing = 40f * Degrees;
    private const float WalkKneeBend = 40f * Degrees;
    private const float FullSwingSpeed = 3.5f;
    private const float DriveDrop = 0.38f;
    private const float KneeOnGround = 0.08f;
    private const float LyingLift = 0.16f;

    private static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>Where the right hand holds the gun, and the left hand its fore-end, from the gun's hand point.</summary>
    private static readonly Vector3 GripOffset = new(0f, -0.03f, -0.02f);
    private static readonly Vector3 ForeEndOffset = new(-0.02f, -0.02f, 0.34f);

    /// <summary>The gun lowered to the ready, from where it is aimed.</summary>
    private static readonly Vector3 LowReadyOffset = new(0.03f, -0.24f, -0.1f);

    /// <summary>One slot per <see cref="PartKind"/>, for <see cref="Pose"/>.</summary>
    public const int PartCount = (int)PartKind.Gun + 1;

    /// <param name="armed">A gun is in the hands: the arms hold it, lowered or aimed.</param>
    public static Matrix4x4 Delta(PartKind part, in CharacterPose pose, in RigPivots rig, bool armed = true)
    {
        Span<Matrix4x4> deltas = stackalloc Matrix4x4[PartCount];
        Pose(pose, rig, armed, deltas);
        return deltas[(int)part];
    }

    /// <summary>
    /// The offsets of every part at once, indexed by <see cref="PartKind"/>: the pose's blends and each joint
    /// are worked out once for the whole figure rather than once per limb.
    /// </summary>
    /// <param name="armed">A gun is in the hands: the arms hold it, lowered or aimed.</param>
    public static void Pose(in CharacterPose pose, in RigPivots rig, bool armed, Span<Matrix4x4> deltas)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(deltas.Length, PartCount);
        var motion = Motion.Of(pose, rig);
        var whole = Matrix4x4.CreateTranslation(0, motion.Bob, 0) * Fall(motion);
        var hips = Hips(motion);
        var upper = Upper(rig, motion);
        var upperWhole = upper * whole;
        var (thighL, shinL) = Leg(rig, -1f, motion, pose);
        var (thighR, shinR) = Leg(rig, 1f, motion, pose);
        var hipsWhole = hips * whole;
        deltas[(int)PartKind.Other] = upperWhole;
        deltas[(int)PartKind.Body] = upperWhole;
        deltas[(int)PartKind.LegL] = thighL * hipsWhole;
        deltas[(int)PartKind.LegR] = thighR * hipsWhole;
        deltas[(int)PartKind.ShinL] = shinL * thighL * hipsWhole;
        deltas[(int)PartKind.ShinR] = shinR * thighR * hipsWhole;
        var grip = new GunGrip(pose, rig, motion);
        deltas[(int)PartKind.ArmL] = ArmL(pose, rig, motion, grip, armed) * upperWhole;
        deltas[(int)PartKind.ArmR] = ArmR(pose, rig, motion, grip, armed) * upperWhole;
        // The gun's object is already where the motor put the hand; it is lifted into the upper body's space first.
        deltas[(int)PartKind.Gun] = Matrix4x4.CreateTranslation(0, motion.Drop, 0) * grip.Placement * upperWhole;
        deltas[(int)PartKind.Head] = RotateAbout(rig.Neck, Matrix4x4.CreateRotationX(-motion.Flinch * 14f * Degrees - motion.Fallen * 20f * Degrees)) * upperWhole;
    }

    /// <summary>Where the gun's hand point is drawn: the hand object's place, lowered by a crouch as the motor lowers it.</summary>
    public static Vector3 HandPoint(in CharacterPose pose, in RigPivots rig) =>
        rig.Hand with { Y = rig.Hand.Y * float.Lerp(1f, CrouchHeightRatio, Math.Clamp(pose.Crouch, 0f, 1f)) };

    /// <summary>How far everything above the hips sinks at full crouch: the head goes where the crouched head hitbox is.</summary>
    public static float CrouchDrop(in RigPivots rig) => (rig.Neck.Y + 0.13f) * (1f - CrouchHeightRatio);

    /// <summary>Everything above the hips: lowered by a crouch or a collapse, leaning back and turning on a hit.</summary>
    private static Matrix4x4 Upper(in RigPivots rig, in Motion motion) =>
        RotateAbout(rig.Waist, Matrix4x4.CreateRotationX(-motion.Flinch * 20f * Degrees) * Matrix4x4.CreateRotationY(motion.Flinch * 9f * Degrees))
        * Matrix4x4.CreateTranslation(0, -motion.Drop, 0);

    private static Matrix4x4 Hips(in Motion motion) => Matrix4x4.CreateTranslation(0, -motion.Drop, 0);

    /// <summary>A thigh swings about its hip while walking; crouched, the left foot plants forward and the right knee goes down.</summary>
    private static (Matrix4x4 Thigh, Matrix4x4 Shin) Leg(in RigPivots rig, float side, in Motion motion, in CharacterPose pose)
    {
        var (hip, knee) = side < 0f ? (rig.HipL, rig.KneeL) : (rig.HipR, rig.KneeR);
        var angles = LegAngles(rig, side, motion, pose);
        return (RotateAbout(hip, Matrix4x4.CreateRotationX(angles.Thigh)), RotateAbout(knee, Matrix4x4.CreateRotationX(angles.Knee)));
    }

    /// <summary>
    /// The thigh's pitch from hanging (negative forward) and the knee's bend (positive folds the shin back).
    /// The planted leg keeps its shin upright; the kneeling one lays its shin along the ground once the knee
    /// is down. Legs without shins only swing, turning forward and back to kneel.
    /// </summary>
    private static (float Thigh, float Knee) LegAngles(in RigPivots rig, float side, in Motion motion, in CharacterPose pose)
    {
        if (pose.Driving) return (-85f * Degrees, 85f * Degrees);
        var thighLength = rig.ThighLength;
        var shinLength = rig.ShinLength;
        var standing = 1f - motion.Crouch;
        var swing = side * motion.Swing * standing;
        if (!rig.HasKnees)
        {
            var kneel = thighLength > 0f ? MathF.Acos(Math.Clamp(1f - motion.Drop / thighLength, -1f, 1f)) : 0f;
            return (swing + side * kneel, 0f);
        }

        var hipHeight = thighLength + shinLength - motion.Drop;
        var step = MathF.Max(0f, -side * MathF.Cos(motion.Phase)) * motion.Stride * WalkKneeBend * standing;
        float thigh, knee;
        if (side < 0f)
        {
            var planted = MathF.Acos(Math.Clamp((hipHeight - shinLength) / thighLength, -1f, 1f));
            thigh = -planted;
            knee = planted;
        }
        else
        {
            var down = MathF.Acos(Math.Clamp((hipHeight - KneeOnGround) / thighLength, -1f, 1f));
            var kneeHeight = hipHeight - thighLength * MathF.Cos(down);
            var shin = MathF.Acos(Math.Clamp(kneeHeight / shinLength, 0f, 1f));
            thigh = -down;
            knee = shin + down;
        }

        return (thigh + swing, knee + step + motion.Buckle);
    }

    /// <summary>The right hand holds the gun, aimed or lowered, unless it is empty or throwing.</summary>
    private static Matrix4x4 ArmR(in CharacterPose pose, in RigPivots rig, in Motion motion, in GunGrip gun, bool armed)
    {
        var hang = Hanging(-motion.Swing * 0.8f, 1f, motion);
        var hold = armed ? 1f : 0f;
        var target = gun.PointOn(GripOffset) - rig.ShoulderR;
        var direction = Blend(hang, target, hold);
        var kick = -motion.Recoil * 8f * Degrees;
        var windUp = -150f * Degrees * MathF.Sin(Math.Clamp(pose.Throw, 0f, 1f) * MathF.PI);
        return RotateAbout(rig.ShoulderR, Matrix4x4.CreateFromQuaternion(FromTo(Down, direction)) * Matrix4x4.CreateRotationX(kick + windUp));
    }

    /// <summary>The left hand takes the gun's fore-end, letting go to swing while sprinting and for the middle of a reload.</summary>
    private static Matrix4x4 ArmL(in CharacterPose pose, in RigPivots rig, in Motion motion, in GunGrip gun, bool armed)
    {
        var hang = Hanging(motion.Swing * 0.8f, -1f, motion);
        var reloading = MathF.Sin(Math.Clamp(pose.Reload, 0f, 1f) * MathF.PI);
        var hold = armed ? (1f - reloading * 0.7f) * (pose.Sprint ? 0f : 1f) * (1f - motion.Fallen) : 0f;
        var target = gun.PointOn(ForeEndOffset) - rig.ShoulderL;
        var direction = Blend(hang, target, hold);
        var kick = -motion.Recoil * 8f * Degrees;
        return RotateAbout(rig.ShoulderL, Matrix4x4.CreateFromQuaternion(FromTo(Down, direction)) * Matrix4x4.CreateRotationX(kick));
    }

    /// <summary>A hanging arm swung forward or back, spreading out sideways as the body falls.</summary>
    private static Vector3 Hanging(float pitch, float side, in Motion motion)
    {
        var spread = side * motion.Fallen * 75f * Degrees;
        var swung = new Vector3(0f, -MathF.Cos(pitch), -MathF.Sin(pitch));
        return Vector3.Transform(swung, Matrix4x4.CreateRotationZ(spread));
    }

    private static Vector3 Blend(Vector3 hang, Vector3 target, float weight)
    {
        var length = target.Length();
        var aimed = length > 1e-4f ? target / length : hang;
        var mixed = Vector3.Lerp(hang, aimed, Math.Clamp(weight, 0f, 1f));
        return mixed.LengthSquared() > 1e-6f ? Vector3.Normalize(mixed) : hang;
    }

    /// <summary>
    /// Dying tips the whole body backwards about the feet, gathering speed as it goes and bouncing once on
    /// the ground, while the knees buckle and the arms fly out.
    /// </summary>
    private static Matrix4x4 Fall(in Motion motion)
    {
        if (motion.Death <= 0f) return Matrix4x4.Identity;
        var tip = motion.Tip;
        return Matrix4x4.CreateRotationX(-90f * Degrees * tip) * Matrix4x4.CreateTranslation(0, LyingLift * tip, 0);
    }

    /// <summary>The rotation turning unit vector <paramref name="from"/> onto unit vector <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1f + dot));
    }

    private static Matrix4x4 RotateAbout(Vector3 pivot, Matrix4x4 rotation) =>
        Matrix4x4.CreateTranslation(-pivot) * rotation * Matrix4x4.CreateTranslation(pivot);

    /// <summary>
    /// The gun is modelled where it is aimed. Lowered, it dips to the ready in front of the hip; a shot kicks
    /// it up and back, a reload tips it down. Turned about its hand point, in the upper body's space, which the
    /// body's drop is taken off after.
    /// </summary>
    private readonly struct GunGrip
    {
        private readonly Vector3 point;
        private readonly Matrix4x4 turn;
        private readonly Vector3 shift;

        public GunGrip(in CharacterPose pose, in RigPivots rig, in Motion motion)
        {
            point = HandPoint(pose, rig) + new Vector3(0, motion.Drop, 0);
            // The dead let it sink flat onto the chest.
            turn = Matrix4x4.CreateRotationX(motion.Lowered * 32f * Degrees - motion.Recoil * 14f * Degrees
                                             + MathF.Sin(Math.Clamp(pose.Reload, 0f, 1f) * MathF.PI) * 35f * Degrees
                                             + motion.Fallen * 58f * Degrees);
            shift = LowReadyOffset * motion.Lowered + new Vector3(0, 0, -0.06f * motion.Recoil);
        }

        public Matrix4x4 Placement => RotateAbout(point, turn) * Matrix4x4.CreateTranslation(shift);

        /// <summary>A point on the gun (offset from its hand point as aimed) where the gun is drawn.</summary>
        public Vector3 PointOn(Vector3 offset) => point + Vector3.Transform(offset, turn) + shift;
    }

    /// <summary>The blends of one pose that every limb reads.</summary>
    private readonly record struct Motion(
        float Phase,
        float Stride,
        float Swing,
        float Crouch,
        float Drop,
        float Bob,
        float Lowered,
        float Recoil,
        float Flinch,
        float Death,
        float Tip,
        float Fallen,
        float Buckle)
    {
        public static Motion Of(in CharacterPose pose, in RigPivots rig)
        {
            var phase = pose.WalkPhase * 2f * MathF.PI;
            var stride = MathF.Min(pose.MoveSpeed / FullSwingSpeed, 1f);
            var swing = MathF.Sin(phase) * stride * (pose.Sprint ? SprintSwing : WalkSwing);
            var crouch = Math.Clamp(pose.Crouch, 0f, 1f);
            var death = Math.Clamp(pose.Death, 0f, 1f);
            var collapse = MathF.Sin(death * MathF.PI);
            var drop = pose.Driving ? DriveDrop : crouch * CrouchDrop(rig) + 0.22f * collapse;
            var hit = Math.Clamp(pose.Hit, 0f, 1f);
            return new Motion(
                phase,
                stride,
                swing,
                pose.Driving ? 1f : crouch,
                drop,
                -MathF.Abs(swing) * 0.08f,
                1f - Math.Clamp(pose.Aim, 0f, 1f),
                Math.Clamp(pose.Fire, 0f, 1f),
                1f - (1f - hit) * (1f - hit),
                death,
                TipOf(death),
                death * death * (3f - 2f * death),
                45f * Degrees * collapse);
        }

        /// <summary>0 upright to 1 lying: falling faster and faster, then one small bounce off the ground.</summary>
        private static float TipOf(float t)
        {
            const float landing = 0.75f;
            if (t < landing) return t / landing * (t / landing);
            return 1f - 0.1f * MathF.Sin((t - landing) / (1f - landing) * MathF.PI);
        }
    }
}
