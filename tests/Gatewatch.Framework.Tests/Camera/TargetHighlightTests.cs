/*
 * Checks that the character under the crosshair is tinted, and that its shapes get their earlier
 * colours back when it stops being the target. Rig aims a level camera so that whatever stands at
 * Ahead is under the crosshair. The tests then end the targeting in different ways: by turning
 * away, by death, by a wrong tag and by switching the camera off.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Framework.Tests.Camera;

public class TargetHighlightTests
{
    private static readonly Vector3 Ahead = new(0.6f, 0f, 15f);

    private static (Yard Yard, ShooterCamera Camera, TargetHighlight Highlight) Rig()
    {
        var yard = new Yard();
        var player = CharacterBuilder.Player(yard.World, Vector3.Zero, 0f);
        var camera = CameraRigBuilder.ShooterRig(yard.World, player.GetComponent<CharacterMotor>()).GetComponent<ShooterCamera>()!;
        // A level view from chest height over a shoulder 0.6 m out: the crosshair falls on whatever stands at Ahead.
        camera.Pitch = 0f;
        camera.ShoulderOffset = 0.6f;
        camera.PivotHeight = 1.3f;
        return (yard, camera, camera.GetComponent<TargetHighlight>()!);
    }

    /// <summary>
    /// Includes inactive shapes, so a part that is hidden at the time of the check cannot keep a
    /// wrong tint unnoticed.
    /// </summary>
    private static List<ShapeRenderer> Shapes(SceneObject character) => character.GetComponentsInChildren<ShapeRenderer>(includeInactive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_enemy_under_the_crosshair_is_tinted_until_the_crosshair_leaves_it(bool inAGroup)
    {
        var (yard, camera, highlight) = Rig();
        var enemy = yard.Target(Ahead);
        // Missions keep their robbers under the mission's own object.
        if (inAGroup) enemy.Transform.SetParent(yard.World.CreateObject("Mission").Transform, worldPositionStays: true);
        yard.Host.RunFrames(3);

        // Under a group object, the character is not the root of its hierarchy, so the highlight
        // must find the character itself and not the topmost parent.
        Assert.Same(enemy.GetComponent<CharacterHealth>(), highlight.Target);
        Assert.All(Shapes(enemy), s => Assert.Equal(highlight.Tint, s.Tint));

        // A quarter turn takes the crosshair off the enemy, which itself stays where it was.
        camera.Yaw = 90f;
        yard.Host.RunFrames(2);

        Assert.Null(highlight.Target);
        Assert.All(Shapes(enemy), s => Assert.Equal(Color.White, s.Tint));
    }

    [Fact]
    public void A_dying_enemy_loses_the_tint_and_a_tint_set_by_others_is_kept()
    {
        var (yard, _, highlight) = Rig();
        var enemy = yard.Target(Ahead);
        var marked = Shapes(enemy)[0];
        var ownTint = new Color(0.5f, 1f, 0.5f);
        // Set before the first frame, so the highlight meets a shape that already has a colour of
        // its own.
        marked.Tint = ownTint;
        yard.Host.RunFrames(3);
        Assert.NotNull(highlight.Target);

        enemy.GetComponent<CharacterHealth>()!.Deal(1000f);
        yard.Host.RunFrames(2);

        Assert.Null(highlight.Target);
        // The shape must return to the colour it had before, not to white.
        Assert.Equal(ownTint, marked.Tint);
    }

    [Fact]
    public void Only_characters_with_the_target_tag_are_tinted()
    {
        var (yard, _, highlight) = Rig();
        var bystander = yard.Target(Ahead);
        // Retagged before any frame runs, so the character is never a valid target although it
        // stands under the crosshair.
        bystander.Tag = "HumanCivilian";
        yard.Host.RunFrames(3);

        Assert.Null(highlight.Target);
        Assert.All(Shapes(bystander), s => Assert.Equal(Color.White, s.Tint));
    }

    [Fact]
    public void Switching_the_camera_off_clears_the_tint()
    {
        var (yard, camera, highlight) = Rig();
        var enemy = yard.Target(Ahead);
        yard.Host.RunFrames(3);

        // No frame is run after this, so the tint must be cleared during the deactivation itself;
        // a highlight that cleaned up in its next frame would leave the enemy coloured.
        camera.SceneObject.SetActive(false);

        Assert.Null(highlight.Target);
        Assert.All(Shapes(enemy), s => Assert.Equal(Color.White, s.Tint));
    }
}
