using System.Numerics;
using Gatewatch.Desktop.Rendering.Characters;
using Gatewatch.Desktop.TestScene;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Rendering;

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

        // The test figure's legs are 0.9 m capsules standing on the ground, 0.12 m either side.
        Assert.Equal(0.9f, pivots.LegLength, 2);
        Assert.Equal(new Vector3(-0.12f, 0.9f, 0), Round(pivots.HipL));
        Assert.InRange(pivots.ShoulderR.Y, 1.45f, 1.55f);
        Assert.Equal(0.33f, pivots.ShoulderR.X, 2);
    }

    private static ShapeRenderer Shape(Animator animator, string path) =>
        animator.Transform.Find(path)!.SceneObject.GetComponent<ShapeRenderer>()!;

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
