/*
 * Plays the registered arena scene from start to kill through input alone. In each frame the test
 * turns the camera towards an enemy's chest by the look axes and holds aim and fire, so camera,
 * motor, gun and health must all work together.
 */
using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Framework.Tests.Arena;

public class ArenaDuelTests
{
    [Fact]
    public void ScriptedAimAndFireKillsAnEnemy()
    {
        var yard = new Yard();
        var world = yard.World;
        ArenaScene.Register(world);
        world.Scenes.Load(ArenaScene.Name);
        yard.Host.RunFrames(2);
        var camera = world.FindObjectOfType<ShooterCamera>()!;
        var enemy = world.FindWithTag(Tags.Enemy)!.GetComponent<CharacterMotor>()!;
        var health = enemy.GetComponent<CharacterHealth>()!;

        var killed = yard.Host.RunUntil(() =>
        {
            // Aim is worked out anew in each check, since both the enemy and the camera move
            // during the fight.
            AimThroughInput(world.Input, camera, enemy.ChestPosition);
            world.Input.SetButton(InputNames.Aim, true);
            world.Input.SetButton(InputNames.Fire, true);
            return health.IsDead;
        }, 40.0);

        Assert.Equal("", yard.Errors());
        Assert.True(killed, $"enemy at {health.Health}, player at {world.FindWithTag(Tags.Player)!.GetComponent<CharacterHealth>()!.Health}");
    }

    /// <summary>Moves the look axes by what the camera still has to turn to face the point.</summary>
    private static void AimThroughInput(InputState input, ShooterCamera camera, Vector3 point)
    {
        var to = point - camera.Transform.Position;
        var yaw = MathUtil.YawDegrees(to);
        // Pitch is negative when looking up. For a point 10 degrees above a level camera, pitch is
        // -10 and the look axis below becomes +10.
        var pitch = -MathF.Atan2(to.Y, MathUtil.Flat(to).Length()) * MathUtil.Rad2Deg;
        input.SetAxis(InputNames.LookX, MathUtil.DeltaAngle(camera.Yaw, yaw));
        input.SetAxis(InputNames.LookY, -(pitch - camera.Pitch));
    }
}
