/*
 * Checks where the shooter camera sits, what its aim ray hits and how aiming narrows its view. Rig
 * builds a player at the origin looking along positive z with a camera bound to his motor; each
 * test sets the camera's fields, runs some frames so that it can settle, and then reads the
 * outcome.
 */
using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Framework.Tests.Camera;

public class ShooterCameraTests
{
    private static (Yard yard, SceneObject player, ShooterCamera camera) Rig()
    {
        var yard = new Yard();
        var player = CharacterBuilder.Player(yard.World, Vector3.Zero, 0f);
        var camera = CameraRigBuilder.ShooterRig(yard.World, player.GetComponent<CharacterMotor>()).GetComponent<ShooterCamera>()!;
        return (yard, player, camera);
    }

    [Fact]
    public void StaysInFrontOfAWallBehindThePlayer()
    {
        var (yard, _, camera) = Rig();
        // The wall is 0.4 m thick around z -1.2, so the face towards the player is at z -1.0. The
        // camera must end at least 0.2 m in front of that face.
        yard.Box("Wall", new Vector3(0f, 1.5f, -1.2f), new Vector3(6f, 3f, 0.4f));
        camera.Pitch = 0f;

        yard.Host.RunFrames(3);

        Assert.True(camera.Transform.Position.Z > -1.0f + 0.2f, $"{camera.Transform.Position}");
        // Pulled in, it still looks over the shoulder, not into the player's back.
        Assert.InRange(camera.Transform.Position.X, camera.ShoulderOffset - 0.05f, camera.ShoulderOffset + 0.05f);
    }

    [Fact]
    public void AimRayLooksPastThePlayerAtWhatIsAhead()
    {
        var (yard, player, camera) = Rig();
        var enemy = yard.Target(new Vector3(0.6f, 0f, 15f));
        camera.Pitch = 0f;
        // A level view from chest height over a shoulder 0.6 m out: the crosshair falls on the target ahead.
        camera.ShoulderOffset = 0.6f;
        camera.PivotHeight = 1.3f;

        yard.Host.RunFrames(3);

        Assert.True(camera.HasAimHit);
        Assert.True(camera.AimHit.Transform.IsChildOf(enemy.Transform));
        // The ray starts behind the player, so it could stop on his own body; the hit must belong
        // to the target instead.
        Assert.False(camera.AimHit.Transform.IsChildOf(player.Transform));
    }

    [Theory]
    [InlineData(HeldWeapon.Rifle, false, 40f)]
    [InlineData(HeldWeapon.Sniper, true, 15f)]
    public void AimingZoomsAndTheSniperScopes(HeldWeapon weapon, bool scoped, float fov)
    {
        var (yard, player, camera) = Rig();
        var motor = player.GetComponent<CharacterMotor>()!;
        yard.Host.RunFrames(2);
        motor.SwitchTo(weapon);

        yard.World.Input.SetButton("Aim", true);
        // The zoom is given a second to finish before the field of view is read, which is compared
        // to the nearest whole degree.
        yard.Host.RunFor(1.0);

        Assert.Equal(scoped, camera.IsScoped);
        Assert.Equal(fov, camera.GetComponent<Engine.Rendering.Camera>()!.FieldOfView, 0);
    }
}
