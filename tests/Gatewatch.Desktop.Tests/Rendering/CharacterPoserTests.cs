/*
 * Carries known points of a standard figure through the poser's offset matrices and checks where
 * they land. A matrix applies to a point in the figure's rest position, so the identity means that
 * the part stays put. Y points up, positive Z forwards and negative X to the figure's left. The
 * tests set just the pose fields they are about and leave the others at zero.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering.Characters;
using Gatewatch.Engine.Animation;

namespace Gatewatch.Desktop.Tests.Rendering;

public class CharacterPoserTests
{
    private static readonly RigPivots Rig = RigPivots.Standard;
    /// <summary>
    /// A point above the neck, so that bending or turning at the neck shows up as movement.
    /// </summary>
    private static readonly Vector3 Head = Rig.Neck + new Vector3(0, 0.13f, 0);
    /// <summary>
    /// The soles lie on the ground straight below the knees, which makes them the far ends of the
    /// shins.
    /// </summary>
    private static readonly Vector3 LeftSole = Rig.KneeL with { Y = 0f };
    private static readonly Vector3 RightSole = Rig.KneeR with { Y = 0f };

    // Where each arm's hand hangs at rest: 0.56 m below its shoulder.
    private static readonly Vector3 RightHand = Rig.ShoulderR - new Vector3(0, 0.56f, 0);
    private static readonly Vector3 LeftHand = Rig.ShoulderL - new Vector3(0, 0.56f, 0);
    /// <summary>
    /// Half a metre in front of the hand, far enough out for a small tilt of the gun to show
    /// clearly.
    /// </summary>
    private static readonly Vector3 Muzzle = Rig.Hand + new Vector3(0, 0, 0.5f);

    [Fact]
    public void Standing_still_leaves_body_and_legs_in_place_with_the_gun_held_low_in_both_hands()
    {
        foreach (var part in new[] { PartKind.Body, PartKind.Head, PartKind.LegL, PartKind.LegR, PartKind.ShinL, PartKind.ShinR, PartKind.Other })
        {
            // Exact equality is meant here: a default pose must leave these parts without even a
            // rounding error. The arms and gun are left out because an armed figure moves them
            // even at rest.
            Assert.Equal(Matrix4x4.Identity, CharacterPoser.Delta(part, default, Rig));
        }

        Assert.True(Posed(PartKind.Gun, default, Muzzle).Y < Rig.Hand.Y - 0.3f);
        Assert.True(Posed(PartKind.ArmR, default, RightHand).Z > 0.2f);
        Assert.True(Posed(PartKind.ArmL, default, LeftHand).Z > 0.2f);
    }

    [Fact]
    public void Empty_hands_hang_at_the_sides()
    {
        // The same default pose lifts the arms of an armed figure forwards, so only the armed flag
        // makes the difference.
        Assert.Equal(Matrix4x4.Identity, CharacterPoser.Delta(PartKind.ArmR, default, Rig, armed: false));
        Assert.Equal(Matrix4x4.Identity, CharacterPoser.Delta(PartKind.ArmL, default, Rig, armed: false));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Aimed_the_gun_is_drawn_where_its_object_is_and_the_arms_point_at_it(float crouch)
    {
        var pose = new CharacterPose { Aim = 1f, Crouch = crouch };
        var hand = CharacterPoser.HandPoint(pose, Rig);
        // The shoulders sink with the crouch, so the arm's direction must be measured from the
        // lowered shoulder and not from its rest position.
        var drop = crouch * CharacterPoser.CrouchDrop(Rig);
        // Stands in for the gun's own scene object, which has already been moved to the hand point
        // of this pose.
        var gunAtHand = Matrix4x4.CreateTranslation(hand - Rig.Hand);

        // Vectors are rows here, so the left matrix applies first: the object's move, then the
        // poser's offset. At full aim the offset must add nothing, or the gun would be shifted
        // twice.
        AssertNear(Vector3.Transform(Muzzle, gunAtHand), Vector3.Transform(Muzzle, gunAtHand * CharacterPoser.Delta(PartKind.Gun, pose, Rig)));
        var shoulder = Rig.ShoulderR - new Vector3(0, drop, 0);
        var reach = Vector3.Normalize(Posed(PartKind.ArmR, pose, RightHand) - shoulder);
        // A dot product of 0.98 between unit vectors allows about 11 degrees between the arm and
        // the line to the hand.
        Assert.True(Vector3.Dot(reach, Vector3.Normalize(hand - shoulder)) > 0.98f, $"the right arm points {reach}");
        Assert.True(Posed(PartKind.ArmL, pose, LeftHand).Z > 0.35f);
    }

    [Fact]
    public void A_shot_kicks_the_aimed_arms_and_gun_up_and_the_gun_back()
    {
        var aimed = new CharacterPose { Aim = 1f };
        var firing = new CharacterPose { Aim = 1f, Fire = 1f };

        Assert.True(Posed(PartKind.ArmR, firing, RightHand).Y > Posed(PartKind.ArmR, aimed, RightHand).Y);
        Assert.True(Posed(PartKind.Gun, firing, Muzzle).Y > Muzzle.Y);
        // The grip itself must move back, which a mere upward turn about the hand would not
        // achieve.
        Assert.True(Posed(PartKind.Gun, firing, Rig.Hand).Z < Rig.Hand.Z);
    }

    [Fact]
    public void Crouching_lowers_the_head_to_the_crouched_hitbox_and_kneels_on_the_right_knee()
    {
        var pose = new CharacterPose { Crouch = 1f };

        // The drawn head has to agree with the crouched hitbox height to within about half a
        // centimetre.
        Assert.Equal(Head.Y * CharacterPoser.CrouchHeightRatio, Posed(PartKind.Head, pose, Head).Y, 2);
        Assert.Equal(0f, Posed(PartKind.ShinL, pose, LeftSole).Y, 2);
        Assert.Equal(0f, Posed(PartKind.ShinR, pose, RightSole).Y, 2);
        // The right knee comes down almost to the ground while its sole stays at ground height, so
        // thigh and shin have to bend together.
        Assert.InRange(Posed(PartKind.ShinR, pose, Rig.KneeR).Y, 0f, 0.12f);
        Assert.True(Posed(PartKind.ShinL, pose, Rig.KneeL).Y > 0.3f, "the left knee stays up");
        Assert.True(Posed(PartKind.ShinL, pose, LeftSole).Z > 0.3f, "the left foot is planted forward");
    }

    [Fact]
    public void Legs_without_shins_kneel_straight_and_keep_the_feet_down()
    {
        // Putting the knees on the ground below the hips describes legs made of one piece, which
        // HasKnees reports as false.
        var straight = Rig with { KneeL = Rig.HipL with { Y = 0f }, KneeR = Rig.HipR with { Y = 0f } };
        var pose = new CharacterPose { Crouch = 1f };

        Assert.False(straight.HasKnees);
        // The whole leg follows the thigh's offset here, so that matrix alone must bring the foot
        // forwards and keep it on the ground.
        var foot = Vector3.Transform(LeftSole, CharacterPoser.Delta(PartKind.LegL, pose, straight));
        Assert.Equal(0f, foot.Y, 2);
        Assert.True(foot.Z > 0.3f);
    }

    [Fact]
    public void Walking_swings_the_legs_opposite_ways_and_bends_the_knee_that_steps_through()
    {
        // A quarter of the way through the walk cycle the left thigh is forward and the right one
        // back by at least 0.15 m at the knee.
        var pose = new CharacterPose { MoveSpeed = 3.5f, WalkPhase = 0.25f };

        Assert.True(Posed(PartKind.LegL, pose, Rig.KneeL).Z > 0.15f);
        Assert.True(Posed(PartKind.LegR, pose, Rig.KneeR).Z < -0.15f);

        // At phase zero the left leg is passing through; its sole must trail the knee, or the foot
        // would swing with a stiff leg.
        var stepping = new CharacterPose { MoveSpeed = 3.5f, WalkPhase = 0f };
        var knee = Posed(PartKind.ShinL, stepping, Rig.KneeL);
        var sole = Posed(PartKind.ShinL, stepping, LeftSole);
        Assert.True(sole.Z < knee.Z - 0.15f, "the left shin folds back while the leg swings forward");
    }

    [Fact]
    public void A_hit_throws_the_upper_body_and_head_back()
    {
        var hit = new CharacterPose { Hit = 1f };

        Assert.True(Posed(PartKind.Head, hit, Head).Z < -0.2f);
        // The recoil is confined to the upper body, so a figure that is hit keeps its shins where
        // they stood.
        Assert.Equal(Matrix4x4.Identity, CharacterPoser.Delta(PartKind.ShinL, hit, Rig));
    }

    [Fact]
    public void A_fall_folds_the_knees_on_the_way_and_lays_the_body_on_its_back()
    {
        var falling = new CharacterPose { Death = 0.5f };
        // Halfway down, the sole lies behind the knee, which shows that the legs fold and the body
        // does not tip over like a board.
        Assert.True(Posed(PartKind.ShinR, falling, RightSole).Z < Posed(PartKind.ShinR, falling, Rig.KneeR).Z - 0.1f);

        var head = Posed(PartKind.Head, new CharacterPose { Death = 1f }, Head);
        Assert.InRange(head.Y, 0f, 0.35f);
        // Lying on its back, the head ends about as far behind the feet as it stood above them,
        // with 0.3 m to spare either way.
        Assert.InRange(head.Z, -Head.Y - 0.3f, -Head.Y + 0.3f);
        var spread = Posed(PartKind.ArmL, new CharacterPose { Death = 1f }, LeftHand);
        Assert.True(spread.X < Rig.ShoulderL.X - 0.3f, "the free arm is flung out");
    }

    /// <summary>
    /// The armed flag is left to its default, so these figures hold a gun, as the raised arms in
    /// the standing test show.
    /// </summary>
    private static Vector3 Posed(PartKind part, CharacterPose pose, Vector3 point) =>
        Vector3.Transform(point, CharacterPoser.Delta(part, pose, Rig));

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, drawn at {actual}");
}
