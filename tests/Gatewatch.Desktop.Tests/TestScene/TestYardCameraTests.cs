/*
 * Drives the test yard scene headless and checks how its main camera passes from orbiting by
 * itself to being steered by mouse and keys. Input is set on the world, a step applies it, and the
 * result is read from the camera's transform. Each phase starts from the position and heading that
 * the one before it left, so the order of steps matters.
 */
using System.Numerics;
using Gatewatch.Desktop.TestScene;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.Tests.TestScene;

public class TestYardCameraTests
{
    [Fact]
    public void The_right_mouse_button_hands_the_orbiting_view_to_the_free_camera_which_turns_and_flies_from_there()
    {
        var host = new HeadlessHost();
        TestYard.Register(host.World);
        host.World.Scenes.Load(TestYard.SceneName);
        host.RunFrames(30);
        var camera = Camera.Main(host.World)!.Transform;
        var before = camera.Position;
        host.Step();
        Assert.NotEqual(before, camera.Position);

        host.World.Input.SetMouseButton(MouseButton.Right, true);
        host.Step();
        host.World.Input.SetMouseButton(MouseButton.Right, false);
        var view = camera.Position;
        var heading = camera.Forward;
        // A step with the button up must leave the position exactly as it was, which shows that
        // the orbit has ended and not just paused.
        host.Step();
        Assert.Equal(view, camera.Position);

        // Turning turns the view where it stands.
        host.World.Input.SetMouseButton(MouseButton.Right, true);
        host.World.Input.AddMouseDelta(new Vector2(20f, 0f));
        host.Step();
        host.World.Input.SetMouseButton(MouseButton.Right, false);
        Assert.True(Vector3.Distance(view, camera.Position) < 1e-3f, $"moved to {camera.Position} from {view}");
        // A dot product of two unit vectors below 0.99 means a turn of more than about 8 degrees.
        Assert.True(Vector3.Dot(heading, camera.Forward) < 0.99f);
        heading = camera.Forward;

        host.World.Input.SetKey(Key.W, true);
        host.RunFrames(10);
        host.World.Input.SetKey(Key.W, false);
        host.Step();
        var flown = camera.Position - view;
        Assert.True(flown.Length() > 1f);
        Assert.True(Vector3.Dot(Vector3.Normalize(flown), heading) > 0.99f, $"flew {flown}, looking {heading}");
    }
}
