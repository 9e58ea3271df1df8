using System.Numerics;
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
            var arm = animator.Transform.Find("ArmR")!;
            var watch = host.World.CreateObject("Watch", arm);
            watch.AddComponent<ShapeRenderer>();
            var badge = host.World.CreateObject("Badge", animator.Transform);
            badge.AddComponent<ShapeRenderer>();
            return animator;
        });

        var rig = CharacterRig.Build(animator);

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
        var animator = host.World.Build(() => TestCharacter.Build(host.World, "Officer", new Vector3(10, 0, 0), 90, Color.Blue));

        var pivots = CharacterRig.Build(animator).Pivots;

        // The test figure's legs are 0.9 m capsules 0.2 m thick standing on the ground, 0.12 m either side:
        // they turn about the centre of their top caps and have no knees.
        Assert.False(pivots.HasKnees);
        Assert.Equal(0.8f, pivots.ThighLength, 2);
        Assert.Equal(new Vector3(-0.12f, 0.8f, 0), Round(pivots.HipL));
        Assert.InRange(pivots.ShoulderR.Y, 1.45f, 1.55f);
        Assert.Equal(0.33f, pivots.ShoulderR.X, 2);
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
        Assert.InRange(rig.Pivots.ThighLength, 0.45f, 0.52f);
        Assert.True(rig.TryGetPart(Shape(animator, "ShinR/Shoe"), out var shoe));
        Assert.Equal(PartKind.ShinR, shoe);
        Assert.True(rig.TryGetPart(Shape(animator, "ArmL/Hand"), out var hand));
        Assert.Equal(PartKind.ArmL, hand);
        Assert.True(rig.TryGetPart(Shape(animator, "Head/Beanie"), out var beanie));
        Assert.Equal(PartKind.Head, beanie);
        Assert.True(rig.IsArmed);

        robber.GetComponent<CharacterMotor>()!.SwitchTo(HeldWeapon.Holstered);
        Assert.False(rig.IsArmed);
    }

    private static ShapeRenderer Shape(Animator animator, string path) =>
        animator.Transform.Find(path)!.SceneObject.GetComponent<ShapeRenderer>()!;

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
