/*
 * Checks how input reaches the player's character: movement follows the camera, a disabled
 * TouchInput shuts a character out, and on-screen buttons keep a press from firing the gun. The
 * tests set axes and buttons on the world's input, run the host for a time and read positions or
 * gun state.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Framework.Tests.Input;

public class ThirdPersonControllerTests
{
    [Fact]
    public void MovesRelativeToTheCameraHeading()
    {
        var yard = new Yard();
        var player = CharacterBuilder.Player(yard.World, Vector3.Zero, 0f);
        var camera = CameraRigBuilder.ShooterRig(yard.World, player.GetComponent<CharacterMotor>()).GetComponent<ShooterCamera>()!;
        yard.Host.RunFrames(1);
        // Turned after the rig's first frame. Forward is +Z at yaw 0, so at 90 the same stick
        // input must move the player along +X and hardly along Z.
        camera.Yaw = 90f;

        yard.World.Input.SetAxis("Vertical", 1f);
        yard.Host.RunFor(1.0);

        var position = player.Transform.Position;
        Assert.True(position.X > 2f && MathF.Abs(position.Z) < 0.2f, $"{position}");
    }

    [Fact]
    public void OnlyTheCharacterWithTouchInputEnabledListens()
    {
        var yard = new Yard();
        var active = CharacterBuilder.Player(yard.World, Vector3.Zero, 0f);
        var idle = CharacterBuilder.Player(yard.World, new Vector3(5f, 0f, 0f), 0f);
        // Both characters share one world and one input, so this switch is what keeps the second
        // one still.
        idle.GetComponent<TouchInput>()!.Enabled = false;

        yard.World.Input.SetAxis("Vertical", 1f);
        yard.Host.RunFor(0.5);

        Assert.True(active.Transform.Position.Z > 1f);
        Assert.Equal(0f, idle.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("RT", true)]
    public void APressOnAnOnScreenButtonDoesNotShoot(string buttonName, bool shoots)
    {
        var yard = new Yard();
        var world = yard.World;
        var player = CharacterBuilder.Player(world, Vector3.Zero, 0f);
        var gun = player.GetComponent<CharacterMotor>()!.Rifle!;
        world.Build(() =>
        {
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = world.CreateObject("Button", canvas.Transform);
            button.AddComponent<Panel>(p => p.SetRect(0, 0, 200, 200));
            button.AddComponent<VirtualButton>(b => b.ButtonName = buttonName);
            return canvas;
        });
        UiSystem.Of(world);
        // Inside the 200 by 200 button, so the press that follows falls on it. When the button is
        // itself named RT the press still fires; in the other case it must not.
        world.Input.RawMousePosition = new Vector2(100, 100);
        yard.Host.RunFrames(3);

        world.Input.SetButton("RT", true);
        yard.Host.RunFor(0.5);

        Assert.Equal(shoots, gun.Clip < gun.ClipSize);
        Assert.Equal(shoots, player.GetComponent<ThirdPersonController>()!.IsFiring);
    }
}
