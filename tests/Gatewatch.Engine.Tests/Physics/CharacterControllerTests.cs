/*
 * Drives a character controller through small worlds and checks where it ends up, what it reports
 * touching and how rays see its capsule. Apart from the velocity test, the tests call Move
 * directly in a loop without stepping the host, so the downward motion comes from the test itself.
 * Positions are those of the feet. Expected resting places are worked out from box faces, the
 * controller's radius and its skin width.
 */
using System.Numerics;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Engine.Tests.Physics;

public class CharacterControllerTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void FallsOntoTheFloorAndStandsOnIt()
    {
        // The floor is 2 below the feet, which takes about 0.64 s to fall; 120 moves of 1/60 s
        // leave over a second of standing.
        var f = new PhysicsFixture();
        f.Floor(top: 1f);
        var character = f.Character("hero", new Vector3(0f, 3f, 0f));
        var fall = 0f;
        var flags = CollisionFlags.None;
        for (var i = 0; i < 120; i++)
        {
            fall += 9.81f * Dt;
            flags = character.Move(new Vector3(0f, -fall * Dt, 0f));
            // Clearing the speed on landing keeps later moves tiny, about 0.003 down per frame,
            // yet still downward, so the last move touches the floor and reports Below.
            if (character.IsGrounded) fall = 0f;
        }

        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(character.IsGrounded);
        Assert.Equal(1f, character.Transform.Position.Y, character.SkinWidth + 0.005f);
    }

    [Fact]
    public void SlidesAlongAWallItWalksIntoAtAnAngle()
    {
        var f = new PhysicsFixture();
        f.Floor();
        // A wall along x at z = 2 (its face at z = 1.75).
        f.Box("wall", new Vector3(0f, 1f, 2f), new Vector3(20f, 2f, 0.5f));
        var character = f.Character("hero", Vector3.Zero);
        // Normalized, the diagonal gives 2.12 per second along x, so about 4.2 in two seconds if
        // the wall takes only the z part.
        var direction = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        var flags = CollisionFlags.None;
        for (var i = 0; i < 120; i++)
        {
            flags = character.Move((direction * 3f + new Vector3(0f, -2f, 0f)) * Dt);
            var p = character.Transform.Position;
            // Checked after each move, so a brief push into the wall fails even if a later move
            // corrects it.
            Assert.True(p.Z <= 1.75f - character.Radius + 1e-3f, $"inside the wall at {p}");
        }

        var end = character.Transform.Position;
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
        Assert.Equal(1.75f - character.Radius - character.SkinWidth, end.Z, 0.01f);
        // Blocked across, it kept the along-wall part of its motion.
        Assert.True(end.X > 3.5f, $"only reached {end}");
        Assert.True(character.IsGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void ClimbsStepsUpToItsStepOffset(float stepHeight, bool climbs)
    {
        // The step's front face is at z = 5 - 3 = 2 and its top at stepHeight. Ninety moves cover
        // 4.5 along z when nothing blocks, so passing 2.5 means the character got onto it.
        var f = new PhysicsFixture();
        f.Floor();
        f.Box("step", new Vector3(0f, stepHeight / 2f, 5f), new Vector3(4f, stepHeight, 6f));
        var character = f.Character("hero", Vector3.Zero);
        for (var i = 0; i < 90; i++) character.Move(new Vector3(0f, -2f * Dt, 3f * Dt));

        var p = character.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 2.5f, $"stopped at {p}");
            Assert.Equal(stepHeight, p.Y, character.SkinWidth + 0.01f);
        }
        else
        {
            Assert.Equal(2f - character.Radius - character.SkinWidth, p.Z, 0.01f);
            Assert.Equal(0f, p.Y, character.SkinWidth + 0.01f);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void WalksUpSlopesWithinItsSlopeLimit(float degrees, bool climbs)
    {
        var f = new PhysicsFixture();
        f.Floor();
        var ramp = f.Box("ramp", new Vector3(0f, 0f, 4f), new Vector3(4f, 0.2f, 6f));
        // The negative angle lifts the far end. The ramp's centre lies at floor level, so its near
        // half is buried and the surface leaves the floor a little before z = 4.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathUtil.Deg2Rad);
        var character = f.Character("hero", Vector3.Zero);
        for (var i = 0; i < 120; i++) character.Move(new Vector3(0f, -2f * Dt, 3f * Dt));

        var p = character.Transform.Position;
        if (climbs) Assert.True(p.Y > 1f, $"stayed low at {p}");
        else Assert.True(p.Y < character.StepOffset + 0.05f, $"climbed to {p}");
    }

    [Fact]
    public void RaysHitTheCharacterCapsuleCarryingItsObjectsTagAndLayer()
    {
        var f = new PhysicsFixture();
        var character = f.Character("hero", new Vector3(0f, 0f, 5f), tag: "Player");
        character.SceneObject.Layer = 4;

        Assert.True(f.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, layerMask: 1 << 4));
        Assert.Equal(5f - character.Radius, hit.Distance, 0.01f);
        Assert.True(hit.Collider.CompareTag("Player"));
        Assert.Same(character.Collider, hit.Collider);

        // The ray that follows runs without a host step between, so the capsule must have left its
        // old place as part of the move.
        character.Move(new Vector3(3f, 0f, 0f));
        Assert.False(f.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out _));
        character.Enabled = false;
        // This ray aims at the new place, x = 3, so it is the disabling that makes it miss.
        Assert.False(f.Physics.Raycast(new Vector3(3f, 1f, 0f), Vector3.UnitZ, out _));
    }

    [Fact]
    public void StartingInsideAnObstacleItIsPushedOut()
    {
        var f = new PhysicsFixture();
        f.Floor();
        // The crate spans x from 0 to 1, so the capsule's axis starts on its face and the shortest
        // way out is one radius towards negative x.
        f.Box("crate", new Vector3(0.5f, 0.5f, 0f), Vector3.One);
        var character = f.Character("hero", Vector3.Zero);

        character.Move(new Vector3(0f, -0.01f, 0f));

        var p = character.Transform.Position;
        Assert.True(p.X <= -character.Radius + 1e-3f, $"still inside at {p}");
    }

    [Fact]
    public void VelocityIsTheMoveOverTheFrameTime()
    {
        var f = new PhysicsFixture();
        var character = f.Character("hero", Vector3.Zero);
        var mover = character.SceneObject.AddComponent<FrameMover>();
        // One frame of 0.1 s with a move of 0.2 gives a velocity of 2; the position of 0.2 shows
        // that the move ran once.
        f.Host.Step(0.1f);

        Assert.Equal(new Vector3(2f, 0f, 0f), Round(character.Velocity));
        Assert.Equal(0.2f, character.Transform.Position.X, 1e-4f);
        Assert.True(mover.Enabled);
    }

    /// <summary>
    /// Rounds away float noise, as the vectors are compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    private sealed class FrameMover : Component
    {
        protected internal override void OnFrame() => GetComponent<CharacterController>()!.Move(new Vector3(0.2f, 0f, 0f));
    }
}
