/*
 * Checks how rigid bodies fall, collide, take forces and change kind, by simulating small scenes
 * and reading back positions, velocities and contact logs. Each test builds its own
 * PhysicsFixture, so no physics state passes between tests. Bodies are placed first, then the
 * fixture's Host advances the simulation, and only then are results read. Expected values follow
 * from the box sizes, masses and step length, with tolerances where the solver may settle slightly
 * off.
 */
using System.Numerics;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void DynamicBoxFallsOntoTheFloorAndRestsOnIt()
    {
        var f = new PhysicsFixture();
        f.Floor(top: 1f);
        var crate = f.DynamicBox("crate", new Vector3(0f, 4f, 0f), Vector3.One);

        f.Host.RunFor(3);

        // The floor's top at 1 plus half the crate's unit height puts the resting centre at 1.5.
        Assert.Equal(1.5f, crate.Transform.Position.Y, 0.03f);
        Assert.Equal(0f, crate.Velocity.Length(), 0.05f);
        Assert.True(crate.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void LandingReportsOneCollisionToBothSidesAndLiftingEndsIt()
    {
        var f = new PhysicsFixture();
        var floorLog = f.Floor().SceneObject.AddComponent<ContactLog>();
        var crate = f.DynamicBox("crate", new Vector3(0f, 2f, 0f), Vector3.One);
        var crateLog = crate.SceneObject.AddComponent<ContactLog>();

        f.Host.RunFor(2);

        Assert.Equal(["hit floor"], crateLog.Entries);
        Assert.Equal(["hit crate"], floorLog.Entries);
        var landing = crateLog.Collisions[0];
        // The normal points towards the side that receives the report: up for the crate, down for
        // the floor, as checked below.
        Assert.True(landing.Normal.Y > 0.99f, $"normal {landing.Normal}");
        Assert.Equal(0f, landing.Point.Y, 0.05f);
        // Relative velocity is also seen from the receiving side, so a falling crate reads a
        // negative Y against the still floor.
        Assert.True(landing.RelativeVelocity.Y < -3f, $"relative velocity {landing.RelativeVelocity}");
        // The floor has a collider but no rigidbody, so the crate finds null here while the floor
        // finds the crate's body.
        Assert.Null(landing.Rigidbody);
        Assert.Same(crate, floorLog.Collisions[0].Rigidbody);
        Assert.True(floorLog.Collisions[0].Normal.Y < -0.99f);

        // The jump to height 5 breaks contact, and three frames are too few to fall back, so no
        // second hit can follow the parting.
        crate.MovePosition(new Vector3(0f, 5f, 0f));
        f.Host.RunFrames(3);
        Assert.Equal(["hit floor", "part floor"], crateLog.Entries);
        Assert.Equal(["hit crate", "part crate"], floorLog.Entries);
    }

    [Fact]
    public void DestroyingOneSideEndsItsCollisions()
    {
        var f = new PhysicsFixture();
        var floorLog = f.Floor().SceneObject.AddComponent<ContactLog>();
        // The crate's underside starts 0.1 above the floor, so contact comes from a short fall
        // well within the second that is run.
        var crate = f.DynamicBox("crate", new Vector3(0f, 0.6f, 0f), Vector3.One);
        f.Host.RunFor(1);
        Assert.Equal(["hit crate"], floorLog.Entries);

        f.World.Destroy(crate.SceneObject);
        f.Host.RunFrames(2);

        // The surviving side must still get its end report, with the name of the object that is
        // gone.
        Assert.Equal(["hit crate", "part crate"], floorLog.Entries);
    }

    /// <summary>
    /// The push is 4 along X on a mass of 2. VelocityChange ignores mass and gives 4; Impulse
    /// divides by mass, 4 / 2 = 2; Force also takes the 0.02 s step, 4 / 2 * 0.02 = 0.04;
    /// Acceleration takes the step but not the mass, 4 * 0.02 = 0.08.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 2f, 4f)]
    [InlineData(ForceMode.Impulse, 2f, 2f)]
    [InlineData(ForceMode.Force, 2f, 0.04f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.08f)]
    public void ForceModesChangeVelocityByMassAndStep(ForceMode mode, float mass, float expectedSpeed)
    {
        var f = new PhysicsFixture();
        f.Physics.Gravity = Vector3.Zero;
        var ball = f.DynamicBox("ball", Vector3.Zero, Vector3.One, mass);

        ball.AddForce(new Vector3(4f, 0f, 0f), mode);
        // Three frames run, yet the expected Force and Acceleration speeds are those of one step,
        // so a force must not carry over into later steps.
        f.Host.RunFrames(3);

        Assert.Equal(expectedSpeed, ball.Velocity.X, expectedSpeed * 0.02f);
    }

    [Fact]
    public void AnImpulseOffTheCentreSpinsTheBodyAndOneThroughItOnlyPushes()
    {
        var f = new PhysicsFixture();
        f.Physics.Gravity = Vector3.Zero;
        var centred = f.DynamicBox("centred", new Vector3(-5f, 0f, 0f), Vector3.One, 2f);
        var offset = f.DynamicBox("offset", new Vector3(5f, 0f, 0f), Vector3.One, 2f);

        centred.AddForceAtPosition(new Vector3(0f, 0f, 4f), new Vector3(-5f, 0f, 0f), ForceMode.Impulse);
        // The point lies 0.5 along X from the centre, so the torque is (0.5, 0, 0) x (0, 0, 4) =
        // (0, -2, 0), hence the negative Y spin expected below.
        offset.AddForceAtPosition(new Vector3(0f, 0f, 4f), new Vector3(5.5f, 0f, 0f), ForceMode.Impulse);
        f.Host.RunFrames(2);

        Assert.Equal(2f, centred.Velocity.Z, 0.04f);
        Assert.Equal(2f, offset.Velocity.Z, 0.04f);
        Assert.True(centred.AngularVelocity.Length() < 1e-3f);
        Assert.True(offset.AngularVelocity.Y < -0.5f, $"spin {offset.AngularVelocity}");
    }

    [Fact]
    public void ExplosionPushesBodiesAwayWeakerWithDistanceAndNotBeyondItsRadius()
    {
        var f = new PhysicsFixture();
        f.Physics.Gravity = Vector3.Zero;
        var near = f.DynamicBox("near", new Vector3(2f, 0f, 0f), Vector3.One);
        var far = f.DynamicBox("far", new Vector3(0f, 0f, -5f), Vector3.One);
        var outside = f.DynamicBox("outside", new Vector3(0f, 9f, 0f), Vector3.One);

        // With a radius of 8, the bodies at distances 2 and 5 are reached. The one at 9 has its
        // nearest face at 8.5, so no part of it is in range.
        foreach (var body in new[] { near, far, outside }) body.AddExplosionForce(1000f, Vector3.Zero, 8f);
        f.Host.RunFrames(3);

        Assert.True(near.Velocity.X > 0f && MathF.Abs(near.Velocity.Z) < 1e-3f);
        Assert.True(far.Velocity.Z < 0f);
        Assert.True(near.Velocity.Length() > far.Velocity.Length());
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void KinematicBodyMovesWhereToldAndPushesDynamicBodies()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var pusher = f.DynamicBox("pusher", new Vector3(0f, 0.5f, 0f), Vector3.One);
        pusher.IsKinematic = true;
        var crate = f.DynamicBox("crate", new Vector3(1.2f, 0.5f, 0f), Vector3.One);
        f.Host.RunFrames(5);

        for (var i = 1; i <= 60; i++)
        {
            // Each 0.02 s step moves the pusher 0.05, or 2.5 units a second. The first 0.2 only
            // closes the gap between the boxes; after that the crate is pushed.
            pusher.MovePosition(new Vector3(i * 0.05f, 0.5f, 0f));
            f.Host.Step(0.02f);
        }

        Assert.Equal(3f, pusher.Transform.Position.X, 1e-3f);
        // The pusher ends with its front face at 3.5, so a crate of half width 0.5 must be at
        // about 4; the limit of 3.9 allows a little overlap.
        Assert.True(crate.Transform.Position.X > 3.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void SwitchingKindsReleasesAndHoldsTheBody()
    {
        var f = new PhysicsFixture();
        var part = f.DynamicBox("part", new Vector3(0f, 10f, 0f), Vector3.One);
        part.IsKinematic = true;
        f.Host.RunFor(0.5);
        // Compared without tolerance, because gravity must not move a kinematic body at all.
        Assert.Equal(10f, part.Transform.Position.Y);

        part.IsKinematic = false;
        f.Host.RunFor(0.5);
        Assert.True(part.Transform.Position.Y < 9f);
        Assert.True(part.Velocity.Y < -3f);

        part.Kind = BodyKind.Kinematic;
        // Read straight after the switch, so any drift from the speed gained while falling would
        // show in the exact comparison.
        var held = part.Transform.Position;
        f.Host.RunFor(0.5);
        Assert.Equal(held, part.Transform.Position);
        Assert.Equal(Vector3.Zero, part.Velocity);
    }

    [Fact]
    public void ChildCollidersMoveWithTheirBody()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var cart = f.World.CreateObject("cart");
        cart.Transform.Position = new Vector3(0f, 3f, 0f);
        // Without frozen rotation the cart could tip over around the round wheel, and its height
        // would no longer follow from the offsets.
        cart.AddComponent<Rigidbody>(r => r.FreezeRotation = true);
        var wheel = f.World.CreateObject("wheel", cart.Transform);
        wheel.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        wheel.AddComponent<SphereCollider>(s => s.Radius = 0.5f);

        f.Host.RunFor(3);

        // The wheel, half a metre in radius and a metre below the cart, rests on the floor.
        Assert.Equal(1.5f, cart.Transform.Position.Y, 0.03f);
        // The cart's own object has no collider, so the downward ray passes its origin and first
        // meets the wheel, whose hit must still lead to the parent's body.
        Assert.True(f.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("wheel", hit.Collider.Name);
        Assert.Same(cart.GetComponent<Rigidbody>(), hit.Rigidbody);
        Assert.Same(cart.GetComponent<Rigidbody>(), hit.Collider.AttachedRigidbody);
    }

    [Fact]
    public void RemovingTheBodyLeavesItsCollidersStatic()
    {
        var f = new PhysicsFixture();
        var crate = f.DynamicBox("crate", new Vector3(0f, 5f, 0f), Vector3.One);
        f.Host.RunFrames(10);
        // This destroys the rigidbody component only; the scene object and its box collider stay
        // in the world.
        f.World.Destroy(crate);
        // Ten frames of falling have already lowered the crate, so its current height is the
        // reference, not the 5 it started from.
        var y = crate.Transform.Position.Y;

        f.Host.RunFor(1);

        Assert.Equal(y, crate.Transform.Position.Y);
        Assert.True(f.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("crate", hit.Collider.Name);
        Assert.Null(hit.Rigidbody);
    }
}
