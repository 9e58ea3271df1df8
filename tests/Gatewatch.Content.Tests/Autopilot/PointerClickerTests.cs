/*
 * Checks that PointerClicker presses a button by moving the pointer and using the mouse, so the
 * UI's own hit test decides what is clicked. The constructor builds one canvas with one counting
 * button, shared by the tests.
 */
using Gatewatch.Content.Autopilot;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Tests.Autopilot;

public sealed class PointerClickerTests
{
    private readonly HeadlessHost host = new();
    private readonly Button button;
    private readonly Transform canvas;
    private int clicks;

    public PointerClickerTests()
    {
        var world = host.World;
        canvas = world.CreateObject("Canvas").Transform;
        canvas.SceneObject.AddComponent<Canvas>();
        var obj = world.CreateObject("Button", canvas);
        obj.AddComponent<Panel>().Anchor(AnchorPreset.BottomRight, -40f, -40f, 200f, 80f);
        button = obj.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        host.Step();
    }

    private void ClickThrough(PointerClicker clicker)
    {
        clicker.Begin(button);
        // The clicker sets the input before the host runs the frame that reads it. It must finish
        // within ten frames even when the click lands on nothing.
        for (var frame = 0; frame < 10 && clicker.Busy; frame++)
        {
            clicker.Step();
            host.Step();
        }
        Assert.False(clicker.Busy);
    }

    [Fact]
    public void TheButtonIsClickedOnceThroughTheUisOwnHitTest()
    {
        ClickThrough(new PointerClicker(host.Input, host.World.Screen));

        Assert.Equal(1, clicks);
        Assert.Equal(button.SceneObject.GetComponent<Panel>()!.ScreenRect().Center, host.Input.MousePosition);
        // A mouse button left down would leak into the next click.
        Assert.False(host.Input.GetMouseButton(MouseButton.Left));
    }

    [Fact]
    public void AButtonUnderAnotherWidgetIsNotClicked()
    {
        // Added to the canvas after the button and stretched across it, so the cover takes the
        // hit.
        var cover = host.World.CreateObject("Cover", canvas).AddComponent<Panel>();
        cover.Stretch();
        host.Step();

        ClickThrough(new PointerClicker(host.Input, host.World.Screen));

        Assert.Equal(0, clicks);
    }
}
