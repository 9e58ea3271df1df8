/*
 * Tests the arrows that point at targets outside the camera's view, and the script that registers
 * a target after a delay. The constructor sets up a camera at the origin looking along +Z, a
 * canvas with the indicator layer and one target. Tests place the target, register it directly or
 * through the script, and run two frames before asking the layer what it shows.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Tests.Util;

namespace Gatewatch.Game.Tests.Combat;

public sealed class OffScreenIndicatorTests : IDisposable
{
    private readonly LoggedHost host = new();
    private readonly OffScreenIndicators layer;
    private readonly SceneObject target;

    public OffScreenIndicatorTests()
    {
        var world = host.World;
        world.CreateObject("Eye").AddComponent<Camera>(c => c.FieldOfView = 60f);
        var canvas = world.CreateObject("Indicators");
        canvas.AddComponent<Canvas>();
        var obj = world.CreateObject("Layer", canvas.Transform);
        // The script is never given the layer, yet must end up holding it, so the layer needs this
        // tag to be found.
        obj.Tag = mIndicatorScript.LogicTag;
        obj.AddComponent<Container>().Stretch();
        layer = obj.AddComponent<OffScreenIndicators>();
        target = world.CreateObject("Robber");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 10 ahead, 60 to the side is about 80 degrees off the axis and 40 up is about 76, both
    /// well outside a 60 degree view. Screen Y grows downwards, so a high target gives −1, and one
    /// directly behind gives the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, false, 0f, 0f)]
    [InlineData(60f, 0f, 10f, true, 1f, 0f)]
    [InlineData(-60f, 0f, 10f, true, -1f, 0f)]
    [InlineData(0f, 40f, 10f, true, 0f, -1f)]
    [InlineData(0f, 0f, -10f, true, 0f, 1f)]
    public void A_target_out_of_view_gets_an_arrow_at_the_screen_edge_on_its_side(float x, float y, float z, bool shown, float sideX, float sideY)
    {
        target.Transform.Position = new Vector3(x, y, z);
        layer.AddIndicator(target.Transform, 0);
        host.Host.RunFrames(2);

        Assert.Equal(shown, layer.IsShowing(target.Transform, out var at));
        // A target in view has no arrow, so there is no position left to check.
        if (!shown) return;
        var screen = host.World.Screen;
        var fromCentre = at - new Vector2(screen.Width, screen.Height) * 0.5f;
        // The screen edge lies 0.5 of the width from the centre, so more than 0.4 means the outer
        // tenth on that side.
        if (sideX != 0f) Assert.True(MathF.Sign(fromCentre.X) == sideX && MathF.Abs(fromCentre.X) > screen.Width * 0.4f, $"arrow at {at}");
        if (sideY != 0f) Assert.True(MathF.Sign(fromCentre.Y) == sideY && MathF.Abs(fromCentre.Y) > screen.Height * 0.4f, $"arrow at {at}");
    }

    [Fact]
    public void The_indicator_script_adds_its_target_two_seconds_after_enabling_and_removes_it_a_second_after_disabling()
    {
        var script = target.AddComponent<mIndicatorScript>(s => s.indicatorID = 1);
        // The checks at 1.9 and 2.1 seconds enclose the two second delay. Those at 0.9 and 1.1
        // after disabling enclose the one second before removal.
        host.Host.RunFor(1.9);
        Assert.Equal(0, layer.Count);
        host.Host.RunFor(0.2);
        Assert.Equal(1, layer.Count);
        Assert.Same(layer, script.indicatorGameObject);

        script.Enabled = false;
        host.Host.RunFor(0.9);
        Assert.Equal(1, layer.Count);
        host.Host.RunFor(0.2);
        Assert.Equal(0, layer.Count);
    }

    [Fact]
    public void A_target_that_goes_takes_its_arrow_with_it()
    {
        layer.AddIndicator(target.Transform, 0);
        // The target is destroyed without RemoveIndicator being called, so the layer has to notice
        // the loss and drop the entry itself.
        host.World.Destroy(target);
        host.Host.RunFrames(2);

        Assert.Equal(0, layer.Count);
    }

    [Fact]
    public void A_removed_indicator_leaves_no_arrow_on_screen_and_its_arrow_serves_the_next_target()
    {
        target.Transform.Position = new Vector3(60f, 0f, 10f);
        layer.AddIndicator(target.Transform, 0);
        host.Host.RunFrames(2);
        Assert.True(layer.IsShowing(target.Transform, out _));

        layer.RemoveIndicator(target.Transform);
        host.Host.RunFrames(2);
        Assert.Empty(Arrows(activeOnly: true));

        var next = host.World.CreateObject("Next robber");
        next.Transform.Position = new Vector3(-60f, 0f, 10f);
        layer.AddIndicator(next.Transform, 1);
        host.Host.RunFrames(2);
        Assert.True(layer.IsShowing(next.Transform, out _));
        // Counting inactive arrows as well shows that the second target reused the first one's
        // arrow, since a new one would make two.
        Assert.Single(Arrows(activeOnly: false));
        Assert.Single(Arrows(activeOnly: true));
    }

    private List<Arrowhead> Arrows(bool activeOnly) =>
        layer.SceneObject.GetComponentsInChildren<Arrowhead>(includeInactive: !activeOnly);
}
