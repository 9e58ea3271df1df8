/*
 * Exercises the methods that on-screen buttons call on TouchInput, and checks their effect on the
 * motor and the controller. The constructor builds a player and runs two frames, so tests start
 * from a character that has already been updated. A call on touch takes effect as frames run, so a
 * test calls, runs the host and then reads the state.
 */
using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Framework.Tests.Input;

public class TouchInputTests
{
    private readonly Yard yard = new();
    private readonly SceneObject player;
    private readonly TouchInput touch;
    private readonly CharacterMotor motor;
    private readonly ThirdPersonController controller;

    public TouchInputTests()
    {
        player = CharacterBuilder.Player(yard.World, Vector3.Zero, 0f);
        touch = player.GetComponent<TouchInput>()!;
        motor = player.GetComponent<CharacterMotor>()!;
        controller = player.GetComponent<ThirdPersonController>()!;
        yard.Host.RunFrames(2);
    }

    [Fact]
    public void StopFiringHoldsFireUntilTheButtonIsPressedAgain()
    {
        var stopped = 0;
        touch.FiringStopped.AddListener(() => stopped++);
        yard.World.Input.SetButton("RT", true);
        yard.Host.RunFor(0.3);
        Assert.True(controller.IsFiring);

        // The button stays down throughout, so it is StopFiring that must end the fire. The clip
        // is read after one frame and must be unchanged half a second later.
        touch.StopFiring();
        yard.Host.RunFrames(1);
        var clip = motor.CurrentGun!.Clip;
        yard.Host.RunFor(0.5);
        Assert.Equal((1, false, clip), (stopped, controller.IsFiring, motor.CurrentGun.Clip));

        // The release needs a frame of its own to be noticed; fire resumes on the new press.
        yard.World.Input.SetButton("RT", false);
        yard.Host.RunFrames(1);
        yard.World.Input.SetButton("RT", true);
        yard.Host.RunFor(0.3);
        Assert.True(controller.IsFiring);
        Assert.True(motor.CurrentGun.Clip < clip);
    }

    [Fact]
    public void TheWeaponButtonsSwitchTheHeldGun()
    {
        (Action press, HeldWeapon held)[] steps =
        [
            (touch.TakePistol, HeldWeapon.Pistol),
            (touch.Holster, HeldWeapon.Holstered),
            (touch.TakeRifle, HeldWeapon.Rifle),
        ];
        foreach (var (press, held) in steps)
        {
            // The steps share one motor and build on each other: pistol, then holstered, then
            // rifle.
            press();
            yard.Host.RunFrames(2);
            Assert.Equal(held, motor.Weapon);
        }
    }

    [Fact]
    public void AMomentsZoomRaisesTheSightsForItsSecondsOnly()
    {
        touch.ZoomSeconds = 1f;
        touch.ZoomForAMoment();
        // Half a second is inside the one second zoom; after another full second, 1.5 in total,
        // the sights must be down again.
        yard.Host.RunFor(0.5);
        Assert.True(motor.IsAiming);

        yard.Host.RunFor(1.0);
        Assert.False(motor.IsAiming);
    }

    [Fact]
    public void TheCrouchButtonTogglesAndTheSprintButtonLastsWhileMoving()
    {
        touch.Crouch();
        yard.Host.RunFrames(2);
        Assert.True(motor.IsCrouching);
        touch.Crouch();
        yard.Host.RunFrames(2);
        Assert.False(motor.IsCrouching);

        yard.World.Input.SetAxis("Vertical", 1f);
        touch.Sprint();
        yard.Host.RunFor(0.5);
        Assert.True(motor.IsSprinting);

        // Letting the stick go for two frames ends the sprint. Moving again without a new Sprint
        // call must give ordinary movement.
        yard.World.Input.SetAxis("Vertical", 0f);
        yard.Host.RunFrames(2);
        yard.World.Input.SetAxis("Vertical", 1f);
        yard.Host.RunFor(0.5);
        Assert.False(motor.IsSprinting);
    }
}
