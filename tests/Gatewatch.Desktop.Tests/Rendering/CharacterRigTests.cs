/*
 * Builds figures in a headless world and checks the rig that places their shapes for drawing.
 * Building a rig sorts the shapes below an animator into body parts and finds the joints; a rescan
 * picks up shapes added later. PoseFor then fixes the pose and mesh detail for one frame number,
 * and Place and Shows work from that state, so it has to be called before them.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Rendering.Characters;
using Gatewatch.Desktop.TestScene;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;

namespace Gatewatch.Desktop.Tests.Rendering;

public class CharacterRigTests
{
    [Fact]
    public void Shapes_are_sorted_into_limbs_by_the_nearest_part_name_above_them()
    {
        var host = new HeadlessHost();
        Animator animator = null!;
        host.World.Build(() =>
        {
            animator = TestCharacter.Build(host.World, "Officer", Vector3.Zero, 0, Color.Blue);
            // The watch has no part name of its own and takes that of the arm above it. The badge
            // hangs directly on the figure, finds no part name on the way up and falls to Other.
            var arm = animator.Transform.Find("ArmR")!;
            var watch = host.World.CreateObject("Watch", arm);
            watch.AddComponent<ShapeRenderer>();
            var badge = host.World.CreateObject("Badge", animator.Transform);
            badge.AddComponent<ShapeRenderer>();
            return animator;
        });

        var rig = CharacterRig.Build(animator);

        // The test figure's own seven shapes, plus the watch and the badge.
        Assert.Equal(9, rig.ShapeCount);
        Assert.True(rig.TryGetPart(Shape(animator, "ArmR/Watch"), out var watchPart));
        Assert.Equal(PartKind.ArmR, watchPart);
        Assert.True(rig.TryGetPart(Shape(animator, "Badge"), out var badgePart));
        Assert.Equal(PartKind.Other, badgePart);
        Assert.True(rig.TryGetPart(Shape(animator, "Gun"), out var gunPart));
        Assert.Equal(PartKind.Gun, gunPart);
    }

    [Fact]
    public void Joints_are_found_at_the_tops_of_the_limbs()
    {
        var host = new HeadlessHost();
        // The figure stands 10 m away and turned by 90 degrees, yet the joints below are expected
        // near the origin: pivots are given in the figure's own space.
        var animator = host.World.Build(() => TestCharacter.Build(host.World, "Officer", new Vector3(10, 0, 0), 90, Color.Blue));

        var pivots = CharacterRig.Build(animator).Pivots;

        // The test figure's legs are 0.9 m capsules 0.2 m thick standing on the ground, 0.12 m either side:
        // they turn about the centre of their top caps and have no knees.
        Assert.False(pivots.HasKnees);
        // The cap's centre is one radius below the top, 0.9 - 0.1 = 0.8. With no knee to end at,
        // the thigh reaches down to the ground.
        Assert.Equal(0.8f, pivots.ThighLength, 2);
        Assert.Equal(new Vector3(-0.12f, 0.8f, 0), Round(pivots.HipL));
        Assert.InRange(pivots.ShoulderR.Y, 1.45f, 1.55f);
        Assert.Equal(0.33f, pivots.ShoulderR.X, 2);
        // Vector3 equality is exact, so the value is rounded to centimetres before comparing.
        Assert.Equal(new Vector3(0.22f, 1.4f, 0.42f), Round(pivots.Hand));
    }

    [Fact]
    public void A_built_character_bends_at_the_knees_and_its_details_move_with_their_limbs()
    {
        var host = new HeadlessHost();
        var robber = CharacterBuilder.Enemy(host.World, new Vector3(3, 0, 4), 180f);
        var animator = robber.GetComponent<Animator>()!;

        var rig = CharacterRig.Build(animator);

        Assert.True(rig.Pivots.HasKnees);
        Assert.InRange(rig.Pivots.KneeL.Y, 0.35f, 0.5f);
        Assert.InRange(rig.Pivots.HipR.Y, 0.85f, 0.95f);
        // The thigh runs from hip to knee, so its length has to fit the two heights checked above,
        // for instance 0.9 - 0.42 = 0.48.
        Assert.InRange(rig.Pivots.ThighLength, 0.45f, 0.52f);
        Assert.True(rig.TryGetPart(Shape(animator, "ShinR/Shoe"), out var shoe));
        Assert.Equal(PartKind.ShinR, shoe);
        Assert.True(rig.TryGetPart(Shape(animator, "ArmL/Hand"), out var hand));
        Assert.Equal(PartKind.ArmL, hand);
        Assert.True(rig.TryGetPart(Shape(animator, "Head/Beanie"), out var beanie));
        Assert.Equal(PartKind.Head, beanie);
        Assert.True(rig.IsArmed);

        // The rig is neither rebuilt nor posed again after the switch, so IsArmed must follow the
        // weapon in hand and not a value kept from the build.
        robber.GetComponent<CharacterMotor>()!.SwitchTo(HeldWeapon.Holstered);
        Assert.False(rig.IsArmed);
    }

    [Fact]
    public void A_posed_rig_draws_each_shape_where_its_limb_offset_puts_it_and_picks_its_meshes_by_distance()
    {
        var host = new HeadlessHost();
        // Position, height, turn and the scale below all differ from their neutral values, so
        // matrices multiplied in the wrong order can't give the right result by luck.
        var robber = CharacterBuilder.Enemy(host.World, new Vector3(30, 0.5f, -12), 130f);
        robber.Transform.LocalScale = new Vector3(1.1f);
        // With the brain and motor off, the animator parameters set below are left to the test.
        robber.GetComponent<FighterBrain>()!.Enabled = false;
        robber.GetComponent<CharacterMotor>()!.Enabled = false;
        var animator = robber.GetComponent<Animator>()!;
        animator.SetFloat(MotorParameters.MovementZ, 0.5f);
        animator.SetFloat(MotorParameters.Crouch, 0.4f);
        animator.SetBool(MotorParameters.IsAiming, true);
        animator.SetBool(MotorParameters.IsDead, true);
        animator.SetTrigger(MotorParameters.Fire);
        host.RunFor(0.4f);
        var pose = animator.Pose;
        // Makes sure the fall is still under way: a finished or unstarted one would test a much
        // plainer pose, with fewer movements blended together.
        Assert.InRange(pose.Death, 0.1f, 0.9f);
        var rig = CharacterRig.Build(animator);
        var root = robber.Transform;

        // From 3 m at 60 degrees and 720 lines the figure is tall enough on screen for the fine
        // meshes.
        rig.PoseFor(1, root.Position + new Vector3(0, 1.6f, -3), 60f, 720);

        Assert.Equal(MeshDetail.Fine, rig.Detail);
        foreach (var path in new[] { "ShinL/Shoe", "ArmR/Hand", "Head/Beanie", "Body", "Gun/Rifle/Stock" })
        {
            var shape = Shape(animator, path);
            Assert.True(rig.TryGetPart(shape, out var part));
            // Takes the shape from its own space to the world and back into the figure's, since
            // the poser's offsets are meant for that space.
            var toRoot = shape.Transform.LocalToWorld * Inverse(root.LocalToWorld);
            // Read from left to right: into the figure's space, moved with its limb, then out to
            // the world through the figure's position, turn and scale.
            var expected = toRoot * CharacterPoser.Delta(part, pose, rig.Pivots, rig.IsArmed) * root.LocalToWorld;
            AssertNear(expected, rig.Place(shape.Transform.LocalToWorld, part));
        }

        // Later calls in the same frame keep its pose; the next frame takes the new distance.
        rig.PoseFor(1, root.Position + new Vector3(0, 1.6f, -40), 60f, 720);
        Assert.Equal(MeshDetail.Fine, rig.Detail);
        rig.PoseFor(2, root.Position + new Vector3(0, 1.6f, -40), 60f, 720);
        Assert.Equal(MeshDetail.Coarse, rig.Detail);
    }

    // Close up everything keeps its figure's meshes; far off, thin limbs go coarser and small details go.
    [Theory]
    [InlineData(3f, "Body", true, MeshDetail.Fine)]
    [InlineData(3f, "ArmR", true, MeshDetail.Fine)]
    [InlineData(3f, "Head/Beanie", true, MeshDetail.Fine)]
    [InlineData(30f, "Body", true, MeshDetail.Coarse)]
    [InlineData(30f, "ArmL", true, MeshDetail.Tiny)]
    [InlineData(30f, "ShinL/Shoe", true, MeshDetail.Tiny)]
    [InlineData(30f, "ArmR/Hand", false, MeshDetail.Tiny)]
    public void Far_figures_thin_their_limbs_and_leave_out_what_covers_no_pixels(float distance, string path, bool shown, MeshDetail detail)
    {
        var host = new HeadlessHost();
        var robber = CharacterBuilder.Enemy(host.World, Vector3.Zero, 180f);
        var animator = robber.GetComponent<Animator>()!;
        var rig = CharacterRig.Build(animator);
        // Both the pose and the eye that Shows measures pixels from are set here, so it has to
        // come before the calls below.
        rig.PoseFor(1, new Vector3(0, 1.6f, distance), 60f, 720);
        var shape = Shape(animator, path);
        rig.TryGetPart(shape, out var part);
        // The local matrix gives the shape its size and offset, and Place then puts it where its
        // posed limb is.
        var world = ShapeGeometry.Local(shape.Shape, shape.Size, shape.Offset) * rig.Place(shape.Transform.LocalToWorld, part);
        // Only capsules have a ratio to pass on; other shapes give zero.
        var ratio = shape.Shape == Gatewatch.Engine.Rendering.Shape.Capsule ? ShapeGeometry.CapsuleRatio(shape.Size) : 0f;

        // The third argument marks a small detail: a shape whose own name doesn't stand for the
        // part it was sorted into. At 30 m the hand, a detail of the arm, is left out, while the
        // arm itself is still drawn.
        Assert.Equal(shown, rig.Shows(world, ratio, CharacterRig.KindOfName(shape.SceneObject.Name) != part, out var chosen));
        // The mesh choice is set even when the shape is not shown, as the row for the far hand
        // expects.
        Assert.Equal(detail, chosen);
    }

    [Fact]
    public void A_shape_added_after_the_rig_was_built_is_sorted_in_on_a_rescan()
    {
        var host = new HeadlessHost();
        var animator = host.World.Build(() => TestCharacter.Build(host.World, "Officer", Vector3.Zero, 0, Color.Blue));
        var rig = CharacterRig.Build(animator);
        var glove = host.World.CreateObject("Glove", animator.Transform.Find("ArmL")).AddComponent<ShapeRenderer>();

        // A shape the rig hasn't scanned gives false instead of an exception, so a caller can tell
        // that a rescan is due.
        Assert.False(rig.TryGetPart(glove, out _));
        rig.Rescan();

        Assert.True(rig.TryGetPart(glove, out var part));
        Assert.Equal(PartKind.ArmL, part);
    }

    /// <summary>
    /// A figure scaled to zero along an axis has no inverse; throwing stops the test before it
    /// compares meaningless numbers.
    /// </summary>
    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : throw new InvalidOperationException();

    /// <summary>
    /// Compares element by element to three decimals, because inverting and multiplying the
    /// matrices leaves small rounding errors that exact equality would reject.
    /// </summary>
    private static void AssertNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                Assert.Equal(expected[row, column], actual[row, column], 3);
            }
        }
    }

    /// <summary>
    /// Paths start below the animator's object, as in "ArmR/Watch". The exclamation marks check
    /// nothing at run time, so a path that yields null ends the test with a null reference.
    /// </summary>
    private static ShapeRenderer Shape(Animator animator, string path) =>
        animator.Transform.Find(path)!.SceneObject.GetComponent<ShapeRenderer>()!;

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
