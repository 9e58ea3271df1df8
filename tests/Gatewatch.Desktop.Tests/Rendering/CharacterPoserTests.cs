using System.Numerics;
using Gatewatch.Desktop.Rendering.Characters;
using Gatewatch.Engine.Animation;

namespace Gatewatch.Desktop.Tests.Rendering;

public class CharacterPoserTests
{
    private static readonly RigPivots Rig = RigPivots.Standard;
    private static readonly Vector3 Head = new(0, 1.8f, 0);
    private static readonly Vector3 RightHand = new(0.33f, 0.9f, 0);
    private static readonly Vector3 LeftFoot = new(-0.12f, 0f, 0);

    // Rigs place the gun where it is held when aiming.
    private static readonly Vector3 GunGrip = new(0.22f, 1.4f, 0.42f);

    [Fact]
    public void A_standing_idle_pose_leaves_every_limb_in_place_and_holds_the_gun_low()
    {
        foreach (var part in Enum.GetValues<PartKind>())
        {
            if (part != PartKind.Gun) Assert.Equal(Matrix4x4.Identity, CharacterPoser.Delta(part, default, Rig, Vector3.Zero));
        }

        var muzzle = Vector3.Transform(GunGrip + new Vector3(0, 0, 0.2f), CharacterPoser.Delta(PartKind.Gun, default, Rig, GunGrip));
        Assert.True(muzzle.Y < Rig.Waist.Y + 0.4f);
    }

    [Fact]
    public void Aiming_raises_the_right_hand_forward_to_shoulder_height()
    {
        var hand = Posed(PartKind.ArmR, new CharacterPose { Aim = 1f }, RightHand);

        Assert.InRange(hand.Z, 0.55f, 0.65f);
        Assert.InRange(hand.Y, Rig.ShoulderR.Y - 0.05f, Rig.ShoulderR.Y + 0.05f);
    }

    [Fact]
    public void A_shot_kicks_the_aimed_arm_up_and_the_gun_back()
    {
        var aimed = new CharacterPose { Aim = 1f };
        var firing = new CharacterPose { Aim = 1f, Fire = 1f };

        Assert.True(Posed(PartKind.ArmR, firing, RightHand).Y > Posed(PartKind.ArmR, aimed, RightHand).Y);
        Assert.Equal(GunGrip, Posed(PartKind.Gun, aimed, GunGrip));
        Assert.True(Posed(PartKind.Gun, firing, GunGrip).Z < GunGrip.Z);
    }

    [Fact]
    public void Crouching_lowers_the_head_and_keeps_the_feet_on_the_ground()
    {
        var pose = new CharacterPose { Crouch = 1f };

        Assert.Equal(Head.Y - 0.42f, Posed(PartKind.Head, pose, Head).Y, 3);
        Assert.Equal(0f, Posed(PartKind.LegL, pose, LeftFoot).Y, 3);
        Assert.True(Posed(PartKind.LegL, pose, LeftFoot).Z > 0.3f);
    }

    [Fact]
    public void A_finished_fall_lays_the_body_on_its_back()
    {
        var head = Posed(PartKind.Head, new CharacterPose { Death = 1f }, Head);

        Assert.InRange(head.Y, 0f, 0.3f);
        Assert.InRange(head.Z, -1.9f, -1.7f);
    }

    [Fact]
    public void Walking_swings_the_legs_opposite_ways()
    {
        var pose = new CharacterPose { MoveSpeed = 3.5f, WalkPhase = 0.25f };

        var left = Posed(PartKind.LegL, pose, LeftFoot);
        var right = Posed(PartKind.LegR, pose, new Vector3(0.12f, 0, 0));

        Assert.True(left.Z > 0.3f);
        Assert.True(right.Z < -0.3f);
    }

    private static Vector3 Posed(PartKind part, CharacterPose pose, Vector3 point) =>
        Vector3.Transform(point, CharacterPoser.Delta(part, pose, Rig, point));
}
