/*
 * Checks that colliders can be resized while in use: without allocating, with rays seeing the new
 * size at once, and with triggers and bodies responding as the world steps. Two theories name the
 * thing to resize and get a setter for it from Resizer, so one test body serves several kinds. The
 * character tests go through Crouch, which changes height and centre together to keep the feet in
 * place.
 */
using System.Numerics;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Engine.Tests.Physics;

/// <summary>Colliders that change size while registered, as a crouching character does every frame.</summary>
public class ResizeTests
{
    [Theory]
    [InlineData("crouching character")]
    [InlineData("capsule")]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("scaled box")]
    [InlineData("box on a body")]
    public void ResizingEveryStepAllocatesNothingOnceWarm(string what)
    {
        var f = new PhysicsFixture();
        f.Floor();
        var resize = Resizer(f, what);
        var step = 0;

        void Step()
        {
            // The amount swings between about 0 and 1 with a period of 2π / 0.1, about 63 steps,
            // so 200 warm-up steps make three full cycles and the 300 measured ones nearly five.
            resize(0.5f + 0.5f * MathF.Sin(step++ * 0.1f));
            // Querying between the resize and the step puts the ray's handling of a changed size
            // under the measurement too.
            f.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _);
            f.Host.Step();
        }

        // Warm up over several whole size cycles, so every contact and pool the cycle needs exists first.
        for (var i = 0; i < 200; i++) Step();

        Assert.Equal(0, SteadyAllocation.Measure(Step, 300));
    }

    /// <summary>
    /// The last number is the half width the ray should meet. A box's amount is its full width, so
    /// half of it counts; for spheres and capsules it is the radius, and the scaled box doubles it
    /// first.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 0.5f)]
    [InlineData("box", 0.2f, 0.1f)]
    [InlineData("sphere", 1f, 1f)]
    [InlineData("sphere", 0.3f, 0.3f)]
    [InlineData("capsule", 1f, 1f)]
    [InlineData("capsule", 0.25f, 0.25f)]
    [InlineData("scaled box", 1f, 1f)]
    [InlineData("box on a body", 1f, 0.5f)]
    public void RaysSeeTheNewSizeAtOnceWhetherItGrewOrShrank(string what, float amount, float halfWidth)
    {
        var f = new PhysicsFixture();
        var resize = Resizer(f, what);
        resize(0.5f);
        // Has the size of 0.5 taken in first, so the next resize is a real change: amounts above
        // it grow the shape and those below shrink it.
        Assert.True(f.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out _));

        resize(amount);

        Assert.True(f.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal(5f - halfWidth, hit.Distance, 1e-3f);
        Assert.Equal(-1f, hit.Normal.X, 1e-3f);
    }

    [Fact]
    public void CrouchingCharacterDucksUnderRaysAndStandsBackIntoThem()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var character = f.Character("hero", Vector3.Zero);
        var headHeight = new Vector3(-5f, 1.5f, 0f);
        Assert.True(f.Physics.Raycast(headHeight, Vector3.UnitX, out var hit));
        Assert.Same(character.Collider, hit.Collider);
        // Kept to show at the end that resizing alters the same shape object instead of making
        // another.
        var shape = character.Collider!.Shape;

        Crouch(character, 0.6f);
        Assert.False(f.Physics.Raycast(headHeight, Vector3.UnitX, out _));
        Assert.True(f.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit));
        // Crouched, the top is at 1.8 * 0.6 = 1.08, below the ray at 1.5, so a ray from y = 5
        // travels 3.92.
        Assert.Equal(5f - 1.8f * 0.6f, hit.Distance, 1e-3f);

        Crouch(character, 1f);
        Assert.True(f.Physics.Raycast(headHeight, Vector3.UnitX, out hit));
        Assert.Same(character.Collider, hit.Collider);
        Assert.Same(shape, character.Collider.Shape);
    }

    [Fact]
    public void CrouchingInsideAZoneStaysInItAndDuckingOutOfOneLeavesIt()
    {
        var f = new PhysicsFixture();
        f.Floor();
        // The room fills y from 0.1 to 1.1 and the smoke 1.5 to 1.7. Standing at 1.8 the hero is
        // in both; crouched to 1.08 it is only in the room.
        var room = f.Box("room", new Vector3(0f, 0.6f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
        var roomLog = room.SceneObject.AddComponent<ContactLog>();
        var smoke = f.Box("smoke", new Vector3(0f, 1.6f, 0f), new Vector3(3f, 0.2f, 3f), trigger: true);
        var smokeLog = smoke.SceneObject.AddComponent<ContactLog>();
        var character = f.Character("hero", Vector3.Zero);
        f.Host.RunFrames(3);

        for (var i = 1; i <= 30; i++)
        {
            // Shrinks in 30 small steps down to a ratio of 0.6. The room must not log an exit or a
            // second enter at any of them.
            Crouch(character, 1f - 0.4f * i / 30f);
            f.Host.Step();
        }
        f.Host.RunFrames(3);
        Assert.Equal(["enter hero", "exit hero"], smokeLog.Entries);

        // Stands up in one go, so the smoke is entered again while the room's single entry stays
        // as it was.
        Crouch(character, 1f);
        f.Host.RunFrames(3);
        Assert.Equal(["enter hero"], roomLog.Entries);
        Assert.Equal(["enter hero", "exit hero", "enter hero"], smokeLog.Entries);
    }

    [Fact]
    public void BoxOnABodyThatGrowsRisesOffTheFloor()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var body = f.DynamicBox("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        f.Host.RunFor(2f);
        var crate = body.SceneObject.GetComponent<BoxCollider>()!;

        // Growing about its centre pushes the box's underside to about 0.5 below the floor. The
        // solver has to lift the body until its centre is at half the new height, 1.
        crate.Size = new Vector3(1f, 2f, 1f);
        f.Host.RunFor(2f);

        Assert.Equal(1f, body.Transform.Position.Y, 0.05f);
    }

    /// <summary>Sets what is being resized to an amount from 0 to 1; each stands at the origin.</summary>
    private static Action<float> Resizer(PhysicsFixture f, string what)
    {
        switch (what)
        {
            case "crouching character":
            {
                var character = f.Character("hero", Vector3.Zero);
                return amount =>
                {
                    // Maps 0 to 1 onto ratios 0.5 to 1, so the height never falls below 0.9.
                    Crouch(character, 0.5f + 0.5f * amount);
                    character.Move(new Vector3(0.01f, -0.01f, 0f));
                };
            }
            case "capsule":
            {
                // Height 4 leaves a straight part even at radius 1, so a level ray at the origin
                // meets the side at exactly the radius.
                var capsule = f.World.CreateObject("capsule").AddComponent<CapsuleCollider>(c => c.Height = 4f);
                return amount => capsule.Radius = amount;
            }
            case "sphere":
            {
                var sphere = f.World.CreateObject("sphere").AddComponent<SphereCollider>();
                return amount => sphere.Radius = amount;
            }
            case "box":
            {
                var box = f.Box("box", Vector3.Zero, Vector3.One);
                return amount => box.Size = new Vector3(amount, 1f, 1f);
            }
            case "scaled box":
            {
                var box = f.Box("box", Vector3.Zero, Vector3.One);
                // Doubled so that the half width of the unit box equals the amount.
                return amount => box.Transform.LocalScale = new Vector3(2f * amount, 1f, 1f);
            }
            case "box on a body":
            {
                var body = f.World.CreateObject("body");
                // Kinematic, so the body stays at the origin instead of falling while the box on
                // its child is resized.
                body.AddComponent<Rigidbody>(r => r.Kind = BodyKind.Kinematic);
                var child = f.World.CreateObject("part", body.Transform);
                var box = child.AddComponent<BoxCollider>();
                return amount => box.Size = new Vector3(amount, 1f, 1f);
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(what));
        }
    }

    /// <summary>What a character's crouch blend does to its controller.</summary>
    private static void Crouch(CharacterController character, float ratio)
    {
        character.Height = 1.8f * ratio;
        // The centre is half the height, so the capsule's lower end stays at the object's
        // position: at 0.6 it is 1.08 tall around 0.54.
        character.Center = new Vector3(0f, 0.9f * ratio, 0f);
    }
}
