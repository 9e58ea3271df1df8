/*
 * Checks how buttons, toggles, toggle groups and sliders answer the mouse. Each test builds its
 * own UiScene, places controls at known pixels, then moves, presses or releases the pointer; each
 * of those steps runs one frame, after which states, tints and recorded events can be read.
 * Listeners append to lists, so the assertions cover the order and number of notifications as well
 * as the final value.
 */
using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void StatesFollowThePointerAndTintTheFace()
    {
        var scene = new UiScene();
        var (button, _) = scene.AddButton("Play", 100, 100, 200, 80);
        var face = button.TargetGraphic!;

        scene.MoveTo(600, 600);
        Assert.Equal((ControlState.Normal, button.NormalColor), (button.State, face.Tint));
        scene.MoveTo(150, 120);
        Assert.Equal((ControlState.Hover, button.HighlightedColor), (button.State, face.Tint));
        scene.Press(150, 120);
        Assert.Equal((ControlState.Pressed, button.PressedColor), (button.State, face.Tint));
        // The mouse button is still held here, so leaving the 100..300 by 100..180 face ends the
        // pressed state without waiting for the release.
        scene.MoveTo(600, 600);
        Assert.Equal(ControlState.Normal, button.State);
        scene.Release(600, 600);
        button.Interactable = false;
        scene.MoveTo(150, 120);
        Assert.Equal((ControlState.Disabled, button.DisabledColor), (button.State, face.Tint));
    }

    private sealed class GunTrigger : Component
    {
        public List<bool> OverUiAtPress { get; } = new();

        protected internal override void OnFrame()
        {
            if (Input.GetMouseButtonDown(MouseButton.Left)) OverUiAtPress.Add(UiSystem.Of(World).PointerOverUi);
        }
    }

    [Fact]
    public void GameCodeSeesThisFramesPointerOverTheUi()
    {
        var scene = new UiScene();
        scene.AddButton("Pause", 0, 0, 100, 100);
        var gun = scene.World.CreateObject("Gun").AddComponent<GunTrigger>();
        scene.MoveTo(600, 600);

        // The pointer jumps onto the button in the same frame as the press, and the last press
        // jumps off it again. An answer left over from the previous frame would record false then
        // true, the reverse of what is asserted.
        scene.Press(50, 50);
        scene.Release(50, 50);
        scene.Press(600, 600);

        Assert.Equal([true, false], gun.OverUiAtPress);
    }

    [Fact]
    public void AToggleFlipsOnClickAndShowsItsCheckmark()
    {
        var scene = new UiScene();
        var box = scene.AddAt<Image>("Sound", 0, 0, 50, 50);
        var check = scene.Add<Image>("Check", box.Transform);
        var toggle = box.SceneObject.AddComponent<Toggle>(t => t.Checkmark = check);
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        Assert.False(check.Enabled);

        scene.Click(25, 25);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        scene.Click(25, 25);
        // Turns the toggle back on without raising the event: changes keeps its two entries, yet
        // the checkmark still follows.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], changes);
        Assert.True(check.Enabled);
    }

    [Theory]
    [InlineData(false, new[] { "a off", "b on" }, "b")]
    [InlineData(true, new[] { "a off", "b on", "b off" }, null)]
    public void TogglesInAGroupWorkAsRadioButtons(bool allowSwitchOff, string[] expected, string? finallyOn)
    {
        var scene = new UiScene();
        var group = scene.Canvas.SceneObject.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = allowSwitchOff);
        var journal = new List<string>();
        Toggle Make(string name, float x, bool on)
        {
            var toggle = scene.AddAt<Image>(name, x, 0, 50, 50).SceneObject.AddComponent<Toggle>(t =>
            {
                t.IsOn = on;
                t.Group = group;
            });
            // Attached after the toggle is configured, so the journal holds only what the clicks
            // cause.
            toggle.OnValueChanged.AddListener(v => journal.Add($"{name} {(v ? "on" : "off")}"));
            return toggle;
        }
        Make("a", 0, true);
        Make("b", 100, false);

        scene.Click(125, 25);
        // Clicking the toggle that is already on does nothing unless AllowSwitchOff is set; then
        // it adds "b off" and leaves the group with no active toggle.
        scene.Click(125, 25);

        Assert.Equal(expected, journal);
        Assert.Equal(finallyOn, group.ActiveToggle?.Name);
    }

    [Fact]
    public void ASliderFollowsTheDragWithinItsTrack()
    {
        var scene = new UiScene();
        var track = scene.AddAt<Panel>("Volume", 100, 100, 200, 20);
        var fill = scene.Add<Image>("Fill", track.Transform, f => { f.Stretch(); f.FillMethod = FillMethod.Horizontal; });
        var slider = track.SceneObject.AddComponent<Slider>(s => s.Fill = fill);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The value is (x - 100) / 200: 150 gives 0.25, 250 gives 0.75, and 900 would give 4 but
        // is held at 1. Releasing at the same place adds no fourth value.
        scene.Press(150, 110);
        scene.MoveTo(250, 110);
        scene.MoveTo(900, 110);
        scene.Release(900, 110);

        Assert.Equal([0.25f, 0.75f, 1f], values);
        Assert.Equal(1f, fill.FillAmount);
    }
}
