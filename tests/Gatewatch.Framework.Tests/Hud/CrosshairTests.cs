/*
 * Takes a crosshair through its idle, on-target and hidden states with a player, camera rig and
 * canvas. The stages share one world, so their order matters: first nothing is ahead, then an
 * enemy is added, then the player is killed while that enemy still stands there. Frames run after
 * each change before the crosshair is read.
 */
using System.Numerics;
using Gatewatch.Engine.UI;

namespace Gatewatch.Framework.Tests.Hud;

public class CrosshairTests
{
    [Fact]
    public void Turns_red_on_an_enemy_and_hides_when_the_player_is_down()
    {
        var yard = new Yard();
        var player = CharacterBuilder.Player(yard.World, Vector3.Zero, 0f);
        var camera = CameraRigBuilder.ShooterRig(yard.World, player.GetComponent<CharacterMotor>()).GetComponent<ShooterCamera>()!;
        camera.Pitch = 0f;
        camera.ShoulderOffset = 0.6f;
        camera.PivotHeight = 1.3f;
        var canvas = yard.World.CreateObject("Hud");
        canvas.AddComponent<Canvas>();
        var crosshair = CrosshairBuilder.Build(yard.World, canvas.Transform);
        yard.Host.RunFrames(3);
        Assert.True(crosshair.IsShowing);
        Assert.False(crosshair.IsOnTarget);
        Assert.All(crosshair.Bright, m => Assert.Equal(crosshair.Normal, m.Color));

        // Its x equals the shoulder offset, so the level view runs straight into it.
        yard.Target(new Vector3(0.6f, 0f, 15f));
        yard.Host.RunFrames(3);
        Assert.True(crosshair.IsOnTarget);
        Assert.All(crosshair.Bright, m => Assert.Equal(crosshair.OnTarget, m.Color));
        Assert.All(crosshair.Edges, m => Assert.Equal(crosshair.EdgeOnTarget, m.Color));

        player.GetComponent<CharacterHealth>()!.Deal(1000f);
        yard.Host.RunFrames(2);
        Assert.False(crosshair.IsShowing);
        Assert.False(crosshair.IsOnTarget);
    }
}
