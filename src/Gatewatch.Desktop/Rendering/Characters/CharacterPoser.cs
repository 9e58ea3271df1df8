using System.Numerics;
using Gatewatch.Engine.Animation;

namespace Gatewatch.Desktop.Rendering.Characters;

/// <summary>
/// Turns a character pose into a draw-time offset per limb, in the root's space and System.Numerics
/// row-vector order: a shape's root-space matrix times this gives where the limb is drawn. The scene
/// objects are never moved, so the game's hit boxes and muzzles stay where its logic put them.
/// </summary>
public static class CharacterPoser
{
    private const float Degrees = MathF.PI / 180f;
    private const float WalkSwing = 28f * Degrees;
    private const float SprintSwing = 40f * Degrees;
    private const float FullSwingSpeed = 3.5f;
    private const float AimPitch = -88f * Degrees;
    private const float CrouchDrop = 0.42f;
    private const float DriveDrop = 0.38f;
    private const float LyingLift = 0.16f;

    public static Matrix4x4 Delta(PartKind part, in CharacterPose pose, in RigPivots rig, Vector3 partCentre)
    {
        var swing = MathF.Sin(pose.WalkPhase * 2f * MathF.PI) * MathF.Min(pose.MoveSpeed / FullSwingSpeed, 1f)
                    * (pose.Sprint ? SprintSwing : WalkSwing);
        var crouch = MathF.Max(Math.Clamp(pose.Crouch, 0f, 1f), pose.Driving ? 1f : 0f);
        var drop = crouch * (pose.Driving ? DriveDrop : CrouchDrop);
        var bob = -MathF.Abs(swing) * 0.08f;
        var limb = part switch
        {
            PartKind.LegL => Legs(rig.HipL, -1f, swing, drop, rig.LegLength, pose.Driving),
            PartKind.LegR => Legs(rig.HipR, 1f, swing, drop, rig.LegLength, pose.Driving),
            PartKind.ArmL => ArmL(pose, rig, swing) * Upper(pose, rig, drop),
            PartKind.ArmR => ArmR(pose, rig) * Upper(pose, rig, drop),
            PartKind.Gun => Gun(pose, rig, partCentre) * Upper(pose, rig, drop),
            _ => Upper(pose, rig, drop),
        };
        return limb * Matrix4x4.CreateTranslation(0, bob, 0) * Fall(pose);
    }

    /// <summary>Pitch of the right arm about its shoulder: hanging, swinging, aimed, kicked by recoil, or throwing.</summary>
    public static float ArmRPitch(in CharacterPose pose)
    {
        var aim = Math.Clamp(pose.Aim, 0f, 1f);
        var swing = MathF.Sin(pose.WalkPhase * 2f * MathF.PI) * MathF.Min(pose.MoveSpeed / FullSwingSpeed, 1f) * WalkSwing;
        var pitch = float.Lerp(-swing * 0.8f, AimPitch, aim) - pose.Fire * 10f * Degrees * aim;
        return pitch - 150f * Degrees * MathF.Sin(Math.Clamp(pose.Throw, 0f, 1f) * MathF.PI);
    }

    private static Matrix4x4 ArmR(in CharacterPose pose, in RigPivots rig) =>
        RotateAbout(rig.ShoulderR, Matrix4x4.CreateRotationX(ArmRPitch(pose)) * Matrix4x4.CreateRotationY(-5f * Degrees * pose.Aim));

    private static Matrix4x4 ArmL(in CharacterPose pose, in RigPivots rig, float swing)
    {
        // The left hand leaves the gun while reloading and comes back for the last part.
        var aim = Math.Clamp(pose.Aim, 0f, 1f) * (1f - MathF.Sin(Math.Clamp(pose.Reload, 0f, 1f) * MathF.PI) * 0.6f);
        var pitch = float.Lerp(swing * 0.8f, AimPitch, aim);
        return RotateAbout(rig.ShoulderL, Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateRotationY(25f * Degrees * aim));
    }

    /// <summary>
    /// A rig places its gun where it is held when aiming. The gun swings about the right shoulder with
    /// the arm away from that aim, keeping its heading: lowered by the hip when not aimed, kicking up
    /// and back on a shot, dipping while reloading.
    /// </summary>
    private static Matrix4x4 Gun(in CharacterPose pose, in RigPivots rig, Vector3 centre)
    {
        var moved = Vector3.Transform(centre, RotateAbout(rig.ShoulderR, Matrix4x4.CreateRotationX(ArmRPitch(pose) - AimPitch)));
        var aim = Math.Clamp(pose.Aim, 0f, 1f);
        var pitch = (1f - aim) * 25f * Degrees - pose.Fire * 14f * Degrees + MathF.Sin(Math.Clamp(pose.Reload, 0f, 1f) * MathF.PI) * 35f * Degrees;
        return RotateAbout(centre, Matrix4x4.CreateRotationX(pitch))
               * Matrix4x4.CreateTranslation(moved - centre + new Vector3(0, 0, -0.06f * pose.Fire));
    }

    /// <summary>Everything above the hips: lowered by a crouch, leaning back on a hit.</summary>
    private static Matrix4x4 Upper(in CharacterPose pose, in RigPivots rig, float drop) =>
        RotateAbout(rig.Waist, Matrix4x4.CreateRotationX(-Math.Clamp(pose.Hit, 0f, 1f) * 14f * Degrees))
        * Matrix4x4.CreateTranslation(0, -drop, 0);

    /// <summary>
    /// A leg swings about its hip; kneeling turns it just far enough that the foot stays on the ground
    /// while the hip drops. Sitting at a wheel puts both legs forward.
    /// </summary>
    private static Matrix4x4 Legs(Vector3 hip, float side, float swing, float drop, float length, bool driving)
    {
        float pitch;
        if (driving)
        {
            pitch = -85f * Degrees;
        }
        else
        {
            var kneel = length > 0f ? MathF.Acos(Math.Clamp(1f - drop / length, -1f, 1f)) : 0f;
            var crouched = drop > 0f ? 1f : 0f;
            pitch = side * swing * (1f - crouched) + side * kneel;
        }

        return RotateAbout(hip, Matrix4x4.CreateRotationX(pitch)) * Matrix4x4.CreateTranslation(0, -drop, 0);
    }

    /// <summary>Dying tips the whole body backwards about the feet until it lies on the ground.</summary>
    private static Matrix4x4 Fall(in CharacterPose pose)
    {
        var t = Math.Clamp(pose.Death, 0f, 1f);
        if (t <= 0f) return Matrix4x4.Identity;
        var eased = t * t * (3f - 2f * t);
        return Matrix4x4.CreateRotationX(-90f * Degrees * eased) * Matrix4x4.CreateTranslation(0, LyingLift * eased, 0);
    }

    private static Matrix4x4 RotateAbout(Vector3 pivot, Matrix4x4 rotation) =>
        Matrix4x4.CreateTranslation(-pivot) * rotation * Matrix4x4.CreateTranslation(pivot);
}
