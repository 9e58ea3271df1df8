/*
 * Checks that on-screen controls drive the input state that game code reads. Each test builds a
 * UiScene, adds a VirtualButton or VirtualJoystick to an Image's object and plays pointer events
 * over it. A press reaches the control at once, while button and axis values are read after a
 * Host.Step, because down and up edges belong to a frame.
 */
using System.Numerics;
using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tests.UI;

public class VirtualControlTests
{
    [Fact]
    public void AVirtualButtonHoldsItsInputButtonWhilePressed()
    {
        var scene = new UiScene();
        var fire = scene.AddAt<Image>("Fire", 1100, 500, 120, 120).SceneObject.AddComponent<VirtualButton>(b => b.ButtonName = "RT");
        var events = new List<string>();
        fire.OnPressed.AddListener(() => events.Add("pressed"));
        fire.OnReleased.AddListener(() => events.Add("released"));

        scene.Press(1150, 550);
        Assert.True(fire.IsPressed);
        scene.Host.Step();
        Assert.True(scene.Input.GetButtonDown("RT"));
        // The button covers x 1100 to 1220 and y 500 to 620, so this point is far outside it. The
        // press began on the button, so the drag must neither release it nor stop the pointer
        // counting as over the UI.
        scene.MoveTo(300, 300);
        Assert.True(scene.Input.GetButton("RT"));
        Assert.True(scene.Ui.PointerOverUi);

        scene.Release(300, 300);
        scene.Host.Step();
        Assert.True(scene.Input.GetButtonUp("RT"));
        scene.Host.Step();
        Assert.False(scene.Input.GetButton("RT"));
        Assert.Equal(["pressed", "released"], events);
    }

    [Fact]
    public void HidingAHeldVirtualButtonLetsItsInputGo()
    {
        var scene = new UiScene();
        var crouch = scene.AddAt<Image>("Crouch", 0, 0, 100, 100).SceneObject.AddComponent<VirtualButton>(b => b.ButtonName = "CT");
        scene.Press(50, 50);
        scene.Host.Step();
        Assert.True(scene.Input.GetButton("CT"));

        // No pointer release is sent: deactivating the object must by itself end the press, or the
        // input would stay held.
        crouch.SceneObject.SetActive(false);
        scene.Host.Step();

        Assert.False(scene.Input.GetButton("CT"));
        Assert.False(crouch.IsPressed);
        Assert.Null(scene.Ui.PressedControl);
    }

    /// <summary>
    /// The pad spans 100 to 300 on both axes, so its centre is (200, 200) and full deflection is
    /// 100 units. Dragging to (250, 200) gives 50 / 100 = 0.5. Longer drags are cut to length 1
    /// with their direction kept: (400, 400) gives 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(200, 200, 0f, 0f)]
    [InlineData(250, 200, 0.5f, 0f)]
    [InlineData(200, 150, 0f, 0.5f)]
    [InlineData(200, 0, 0f, 1f)]
    [InlineData(400, 400, 0.70710677f, -0.70710677f)]
    public void AJoystickSetsItsAxesFromTheDragOffset(float dragX, float dragY, float horizontal, float vertical)
    {
        var scene = new UiScene();
        var pad = scene.AddAt<Image>("Stick", 100, 100, 200, 200);
        var handle = scene.Add<Image>("Knob", pad.Transform, k => k.Anchor(AnchorPreset.Center, 0, 0, 40, 40));
        var stick = pad.SceneObject.AddComponent<VirtualJoystick>(j => j.Handle = handle);

        scene.Press(200, 200);
        scene.MoveTo(dragX, dragY);
        scene.Host.Step();

        Assert.Equal(horizontal, scene.Input.GetAxis("Horizontal"), 5);
        Assert.Equal(vertical, scene.Input.GetAxis("Vertical"), 5);
        Assert.Equal(horizontal * 100, handle.AnchoredPosition.X, 3);
        // Screen Y grows downwards while the vertical axis grows upwards, hence the opposite sign.
        Assert.Equal(-vertical * 100, handle.AnchoredPosition.Y, 3);

        scene.Release(dragX, dragY);
        scene.Host.Step();
        Assert.Equal(Vector2.Zero, new Vector2(scene.Input.GetAxis("Horizontal"), scene.Input.GetAxis("Vertical")));
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }
}
