/*
 * Tests cars from the driver's side and as targets: driving, steering, wrecking, the mounted gun
 * and the chase camera. A player car is steered through the world's input, while a plain car is
 * given its throttle and steering through Drive. The tests run simulated time and then check
 * ranges rather than exact values, since motion depends on physics steps. Where errors are read
 * from the yard, the run must also have logged none.
 */
using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Framework.Tests.Vehicles;

public class VehicleControllerTests
{
    [Fact]
    public void AcceleratesAlongItsHeadingAndIsStoppedByAWall()
    {
        var yard = new Yard();
        yard.Box("Wall", new Vector3(0f, 1.5f, 30f), new Vector3(20f, 3f, 1f));
        var car = VehicleBuilder.PlayerCar(yard.World, new Vector3(0f, 0.05f, 0f), 0f);
        var controller = car.GetComponent<VehicleController>()!;

        yard.World.Input.SetAxis("Vertical", 1f);
        yard.Host.RunFor(2.0);
        Assert.InRange(controller.Speed, 15f, 20f);
        Assert.InRange(MathF.Abs(car.Transform.Position.X), 0f, 0.2f);

        // The throttle stays held against the wall. The wall's near face is at 30 - 0.5 = 29.5, so
        // the car's centre has to stop half a body length before that, with 0.3 of tolerance; the
        // lower bound of 20 shows that it got there.
        yard.Host.RunFor(4.0);
        Assert.Equal("", yard.Errors());
        Assert.InRange(car.Transform.Position.Z, 20f, 29.5f - VehicleBuilder.BodySize.Z * 0.5f + 0.3f);
        Assert.InRange(controller.Speed, -1f, 3f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void SteersTheWayOfTheWheelWhenRolling(float steer, float side)
    {
        var yard = new Yard();
        var car = VehicleBuilder.Car(yard.World, "Car", new Vector3(0f, 0.05f, 0f), 0f, Color.Red);
        var controller = car.GetComponent<VehicleController>()!;

        // Drives straight for a second first, so that the car is rolling when the wheel turns.
        controller.Drive(1f, 0f);
        yard.Host.RunFor(1.0);
        controller.Drive(1f, steer);
        yard.Host.RunFor(1.0);

        // A sideways part above 0.5 means the heading is more than 30 degrees off the start line,
        // on the side of the wheel.
        Assert.True(MathF.Sign(car.Transform.Forward.X) == side && MathF.Abs(car.Transform.Forward.X) > 0.5f, $"{car.Transform.Forward}");
    }

    [Fact]
    public void ShotsWearTheCarDownUntilItIsWrecked()
    {
        var yard = new Yard();
        var car = VehicleBuilder.Car(yard.World, "Car", new Vector3(0f, 0.05f, 12f), 0f, Color.Red, health: 30f);
        var gun = yard.Gun(new Vector3(0f, 1f, 0f));
        yard.Host.RunFrames(3);

        // At 20 damage a shot, 30 health needs two hits: 30 - 20 = 10, then the second brings it
        // to zero or below. The pause between them outlasts the 0.1 second fire interval.
        gun.Fire(new Vector3(0f, 1f, 12f));
        yard.Host.RunFor(0.2);
        gun.Fire(new Vector3(0f, 1f, 12f));
        yard.Host.RunFrames(1);

        Assert.True(car.GetComponent<CharacterHealth>()!.IsDead);
        Assert.True(car.GetComponent<VehicleController>()!.IsWrecked);
    }

    [Fact]
    public void TheMountedGunReloadsAnEmptyClipAndFiresAgain()
    {
        var yard = new Yard();
        var car = VehicleBuilder.PlayerCar(yard.World, new Vector3(0f, 0.05f, 0f), 0f);
        var gun = car.GetComponent<VehicleController>()!.MountedGun!;
        yard.Host.RunFrames(2);
        // One round is left, so the held trigger empties the clip and the remaining time covers a
        // reload and more shots.
        gun.Clip = 1;

        yard.World.Input.SetButton("RT", true);
        yard.Host.RunFor(gun.ReloadTime + 0.5);

        // Below full shows that it fired after reloading; above half shows that the clip was
        // refilled.
        Assert.True(gun.Clip < gun.ClipSize && gun.Clip > gun.ClipSize / 2, $"clip {gun.Clip}");
    }

    [Fact]
    public void HoldingAimSightsTheGunWhereTheLookTurnsItAndLettingGoSwingsItBackBehindTheCar()
    {
        var yard = new Yard();
        var car = VehicleBuilder.PlayerCar(yard.World, new Vector3(0f, 0.05f, 0f), 0f);
        var rig = VehicleBuilder.ChaseRig(yard.World, car);
        var chase = rig.GetComponent<ChaseCamera>()!;
        var view = rig.GetComponent<Engine.Rendering.Camera>()!;
        yard.Host.RunFrames(3);
        Assert.True(MathF.Abs(chase.AimPoint.X) < 1f, $"{chase.AimPoint}");

        // A quarter turn to the right, a few degrees at a time, with the aim held.
        var input = yard.World.Input;
        input.SetButton(InputNames.Aim, true);
        for (var frame = 0; frame < 30; frame++)
        {
            // 30 frames of 3 add up to 90, the heading expected below within 2 degrees.
            input.SetAxis(InputNames.LookX, 3f);
            yard.Host.Step();
        }
        input.SetAxis(InputNames.LookX, 0f);
        yard.Host.RunFor(0.5);
        Assert.True(chase.IsSighting);
        Assert.InRange(MathUtil.DeltaAngle(0f, chase.SightHeading), 88f, 92f);
        Assert.InRange(view.FieldOfView, chase.SightFieldOfView - 0.5f, chase.SightFieldOfView + 0.5f);
        var toAim = chase.AimPoint - car.Transform.Position;
        // The aim point must lie almost due right of the car: ten times further along X than along
        // Z is within about 6 degrees.
        Assert.True(toAim.X > 10f * MathF.Abs(toAim.Z), $"aims at {chase.AimPoint}");

        // Releasing the button must undo both effects, bringing the heading back to the car's own
        // and the field of view back to its normal value.
        input.SetButton(InputNames.Aim, false);
        yard.Host.RunFor(1.0);
        Assert.False(chase.IsSighting);
        Assert.InRange(MathUtil.DeltaAngle(0f, chase.SightHeading), -1f, 1f);
        Assert.InRange(view.FieldOfView, chase.FieldOfView - 0.5f, chase.FieldOfView + 0.5f);
        Assert.Equal("", yard.Errors());
    }
}
