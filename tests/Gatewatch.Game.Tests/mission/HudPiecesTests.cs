/*
 * Covers two small parts of the HUD: the marker that reacts to headshots announced on the static
 * event hub, and mUIManager, which sets the objective text and toggles the shooting controls. The
 * marker needs one host step before it hears the hub, while the mUIManager methods are called
 * straight after the component is built.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;
using TarnwellLibrary.Managers;

namespace Gatewatch.Game.Tests.Mission;

public sealed class HudPiecesTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheHeadshotMarkerShowsItsFirstChildOnEveryHeadshotOfTheEventHub()
    {
        var marker = game.World.CreateObject("Marker");
        marker.AddComponent<HeadShotListner>();
        var first = game.World.CreateObject("First", marker.Transform);
        var second = game.World.CreateObject("Second", marker.Transform);
        first.SetActive(false);
        second.SetActive(false);
        // Raised before the first step, the event has no effect, which shows that the marker
        // starts listening only when its first frame runs.
        EventManagerSingleton.Instance.OnHeadShot.Invoke();
        Assert.False(first.ActiveSelf);

        game.Host.Step();
        EventManagerSingleton.Instance.OnHeadShot.Invoke();
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
    }

    /// <summary>
    /// Levels 0 and 4 lie just outside the known range and must leave the label's existing text
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(1, "1. Take Token \n2. Inquiry Account Balance.\n3. Kill 3 Guards.")]
    [InlineData(2, "1. Take Money From Civilians. \n2. Defeat Police Incoming.\n3. Sort Out Ex-Wife Problem.")]
    [InlineData(3, "1. Take Money From Civilians. \n2. Defeat Police Incoming.\n3. Kill 3 Guards.")]
    [InlineData(0, "scene text")]
    [InlineData(4, "scene text")]
    public void TheObjectiveTextOfALevelReplacesTheLabelOnlyForLevelsOneToThree(int level, string shown)
    {
        var label = game.World.CreateObject("Objective").AddComponent<Label>(l => l.Text = "scene text");
        var ui = game.World.CreateObject("UI").AddComponent<mUIManager>(m => m.objectiveText = label);

        ui.showObjective(level);

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void ShootingControlsHideAndShowTogether()
    {
        var controls = new List<SceneObject> { game.World.CreateObject("Fire"), game.World.CreateObject("Crouch") };
        // The list is assigned during configuration, and both calls then act on each object in it.
        var ui = game.World.CreateObject("UI").AddComponent<mUIManager>(m => m.ShootingControls = controls);

        ui.hideShootingControls();
        Assert.All(controls, c => Assert.False(c.ActiveSelf));
        ui.showShootingControls();
        Assert.All(controls, c => Assert.True(c.ActiveSelf));
    }
}
