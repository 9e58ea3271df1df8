/*
 * Checks that CameraAim can steer the shooter camera onto a point through the same look axes a
 * player uses, whatever the sensitivity or Y inversion. Each frame it reads the camera, sets the
 * axes and steps the host, so errors are corrected as it goes.
 */
using System.Numerics;
using Gatewatch.Content.Autopilot;
using Gatewatch.Content.Props;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Tests.Autopilot;

public sealed class CameraAimTests
{
    [Theory]
    [InlineData(1f, false)]
    [InlineData(2.5f, false)]
    [InlineData(0.4f, true)]
    public void TheLookAxesTurnTheCameraOntoThePointWhateverTheSensitivity(float sensitivity, bool invertY)
    {
        var host = new HeadlessHost();
        var world = host.World;
        Block.Create(world, world.CreateObject("Level").Transform, "Ground", new Vector3(0f, -0.25f, 0f), new Vector3(60f, 0.5f, 60f), Color.White);
        var player = CharacterBuilder.Player(world, Vector3.Zero, 0f);
        var controller = player.GetComponent<ThirdPersonController>()!;
        controller.LookSensitivity = sensitivity;
        controller.InvertY = invertY;
        var camera = CameraRigBuilder.ShooterRig(world, player.GetComponent<CharacterMotor>()).GetComponent<ShooterCamera>()!;
        var controls = new PilotControls(world.Input);
        var aim = new CameraAim();
        // Behind and to the left, and below the camera: both axes have far to go.
        var point = new Vector3(-12f, 0.5f, -9f);

        // Sixty steps of 1/60 give the aim one second to settle.
        for (var frame = 0; frame < 60; frame++)
        {
            var look = aim.Toward(camera, controller, point, 1f / 60f);
            controls.Look(look.X, look.Y);
            host.Step();
        }

        // The direction is taken from where the camera ended up, since turning the rig can also
        // move the camera.
        var toPoint = Vector3.Normalize(point - camera.Transform.Position);
        Assert.True(MathUtil.Angle(camera.AimRay.Direction, toPoint) < 0.5f, $"{MathUtil.Angle(camera.AimRay.Direction, toPoint)} degrees off");
    }
}
