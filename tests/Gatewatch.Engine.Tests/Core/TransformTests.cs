/*
 * Checks the transform hierarchy: how world and local values follow from each other, when versions
 * change, and how objects are reparented, ordered, found and turned. Each test builds a small tree
 * in a fresh world and compares positions and directions through Near, which allows for rounding
 * in the rotations. Here +Z is forward, and a yaw of 90 degrees turns it onto +X.
 */
using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildrenFollowTheirParentsPositionTurnAndScale()
    {
        var world = new HeadlessHost().World;
        var parent = world.CreateObject("parent").Transform;
        var child = world.CreateObject("child", parent).Transform;
        // Set before the parent moves, so the child has to follow changes made afterwards.
        child.LocalPosition = new Vector3(0f, 0f, 1f);

        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = MathUtil.YawRotation(90f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);

        // Scale makes (0, 0, 1) into (0, 0, 2), the turn makes that (2, 0, 0), and the parent's
        // position adds 10 to X.
        Near(new Vector3(12f, 0f, 0f), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2f, 2f, 2f), child.LossyScale);
        Near(new Vector3(0f, 0f, 1f), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void SettingTheValueATransformAlreadyHasIsNoChange()
    {
        var world = new HeadlessHost().World;
        var parent = world.CreateObject("parent").Transform;
        var child = world.CreateObject("child", parent).Transform;
        parent.Position = new Vector3(1f, 2f, 3f);
        parent.Rotation = MathUtil.YawRotation(40f);
        parent.LocalScale = new Vector3(2f);
        var versions = (parent.Version, child.Version);

        // Writing back the current value must leave both versions alone, or code that watches
        // Version would see a change where nothing moved.
        parent.Position = parent.Position;
        parent.LocalRotation = parent.LocalRotation;
        parent.LocalScale = new Vector3(2f);
        Assert.Equal(versions, (parent.Version, child.Version));

        // Even a shift of 0.001 counts as a change, and it raises the child's version too although
        // only the parent was written.
        parent.LocalPosition += new Vector3(0f, 0f, 1e-3f);
        Assert.True(parent.Version > versions.Item1 && child.Version > versions.Item2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldPlaceOrTheLocalOne(bool worldPositionStays)
    {
        var world = new HeadlessHost().World;
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        parent.Rotation = MathUtil.YawRotation(90f);
        var obj = world.CreateObject("obj").Transform;
        obj.Position = new Vector3(1f, 2f, 3f);

        obj.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1f, 2f, 3f), obj.Position);
            // The parent is turned by 90 degrees, so the local rotation must have been adjusted
            // for the object to go on facing +Z.
            Near(Vector3.UnitZ, obj.Forward);
        }
        else
        {
            Near(new Vector3(1f, 2f, 3f), obj.LocalPosition);
            // The local place is kept and now read in the parent's space: (1, 2, 3) turns into (3,
            // 2, -1), and adding the parent's position gives (8, 2, -1).
            Near(parent.TransformPoint(new Vector3(1f, 2f, 3f)), obj.Position);
        }
        Assert.Same(parent, obj.Parent);
        // Putting a parent under its own child would close a loop, so it is refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(obj));
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndAreFoundByNameOrPath()
    {
        var world = new HeadlessHost().World;
        var root = world.CreateObject("root").Transform;
        var arm = world.CreateObject("Arm", root).Transform;
        var leg = world.CreateObject("Leg", root).Transform;
        var hand = world.CreateObject("Hand", arm).Transform;

        Assert.Equal([arm, leg], root.Children);
        leg.SetSiblingIndex(0);
        Assert.Equal([leg, arm], root.Children);

        Assert.Same(arm, root.Find("Arm"));
        Assert.Same(hand, root.Find("Arm/Hand"));
        // A plain name is matched against direct children only; Hand sits one level lower and
        // needs a path or FindDeep.
        Assert.Null(root.Find("Hand"));
        Assert.Same(hand, root.FindDeep("Hand"));
        Assert.Same(hand, world.Find("root/Arm/Hand")!.Transform);

        // Detaching Arm takes Hand along with it, so the path from the root no longer leads
        // anywhere.
        arm.SetParent(null);
        Assert.Equal([leg], root.Children);
        Assert.Null(root.Find("Arm/Hand"));
    }

    [Fact]
    public void LookAtTurnsTheForwardAxisOntoTheTarget()
    {
        var world = new HeadlessHost().World;
        var parent = world.CreateObject("parent").Transform;
        // The turned parent makes sure LookAt aims in world space and not in the parent's space.
        parent.Rotation = MathUtil.YawRotation(-40f);
        var eye = world.CreateObject("eye", parent).Transform;
        eye.Position = new Vector3(1f, 1f, 1f);

        // The target lies straight behind +Z. A half turn can be made about many axes, so Up is
        // checked as well.
        eye.LookAt(new Vector3(1f, 1f, -9f));
        Near(-Vector3.UnitZ, eye.Forward);
        Near(Vector3.UnitY, eye.Up);

        eye.LookAt(new Vector3(4f, 5f, 1f));
        // The offset from the eye is (3, 4, 0), of length 5, which gives a forward of (0.6, 0.8,
        // 0).
        Near(Vector3.Normalize(new Vector3(3f, 4f, 0f)), eye.Forward);
    }
}
