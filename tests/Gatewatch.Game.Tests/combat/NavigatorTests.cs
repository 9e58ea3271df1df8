/*
 * Tests the on-screen guide to a goal: the distance text, the arrow's angle and the notices for a
 * goal far above or below. The camera and the navigator stay at the origin and unturned, so the
 * goal's position alone decides the expected result. Each test moves, clears or sets the goal and
 * then steps the host once for the display to update.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Tests.Util;

namespace Gatewatch.Game.Tests.Combat;

public sealed class NavigatorTests : IDisposable
{
    private readonly LoggedHost host = new();
    private readonly Navigator navigator;
    private readonly SceneObject goal;
    private readonly SceneObject arrow;
    private readonly SceneObject up;
    private readonly SceneObject down;
    private readonly Label distance;

    public NavigatorTests()
    {
        var world = host.World;
        var camera = world.CreateObject("Camera");
        goal = world.CreateObject("Goal");
        arrow = world.CreateObject("Arrow");
        up = world.CreateObject("Up");
        down = world.CreateObject("Down");
        distance = world.CreateObject("Distance").AddComponent<Label>();
        navigator = world.CreateObject("Navigator").AddComponent<Navigator>(n =>
        {
            n.tpsCamera = camera;
            n.targetPointing_Arrow = arrow;
            n.distance_Text = distance;
            n.UpMSG = up;
            n.DownMSG = down;
            n.Target_T = goal;
        });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A height of 12 at 30 away shows a notice, while exactly 10 does not, nor does 12 when the
    /// goal is only 14.9 away. The text drops the fraction, so 14.9 reads 14m, and offsets of 3 and
    /// 4 give 5m.
    /// </summary>
    [Theory]
    [InlineData(0f, 12f, 30f, "30m", true, false)]
    [InlineData(0f, -12f, 30f, "30m", false, true)]
    [InlineData(0f, 10f, 30f, "30m", false, false)]
    [InlineData(0f, 12f, 14.9f, "14m", false, false)]
    [InlineData(3f, 0f, 4f, "5m", false, false)]
    public void The_distance_is_the_ground_distance_and_a_far_height_shows_its_notice(float x, float y, float z, string text, bool upShown, bool downShown)
    {
        // Both notices start switched on, so a hidden one proves that the navigator turned it off.
        up.SetActive(true);
        down.SetActive(true);
        goal.Transform.Position = new Vector3(x, y, z);
        host.Host.Step();

        Assert.Equal(text, distance.Text);
        Assert.Equal(upShown, up.ActiveSelf);
        Assert.Equal(downShown, down.ActiveSelf);
    }

    [Theory]
    [InlineData(10f, 10f, 45f)]
    [InlineData(-10f, 10f, -45f)]
    [InlineData(0f, -10f, 180f)]
    public void The_arrow_turns_clockwise_towards_a_goal_on_the_right(float x, float z, float degrees)
    {
        goal.Transform.Position = new Vector3(x, 0f, z);
        host.Host.Step();

        // A half turn may be reported as 180 or −180, so that case compares sizes only. The others
        // are wrapped first.
        Assert.Equal(degrees, MathF.Abs(degrees) == 180f ? MathF.Abs(arrow.Transform.LocalEulerAngles.Z) : Wrap(arrow.Transform.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void Without_a_goal_the_arrow_and_the_notices_are_hidden()
    {
        host.Host.Step();
        navigator.ResetTarget();
        // The notice is switched on by hand to show that a step without a goal hides it again.
        up.SetActive(true);
        host.Host.Step();

        Assert.False(arrow.ActiveSelf);
        Assert.False(up.ActiveSelf);

        navigator.SetTarget(goal);
        host.Host.Step();
        Assert.True(arrow.ActiveSelf);
    }

    /// <summary>
    /// Maps angles above 180 to their negative equal, so 315 becomes −45 and matches the expected
    /// left turn.
    /// </summary>
    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
