/*
 * Checks when trigger colliders report enter, stay and exit, and to which objects. Each test
 * builds a PhysicsFixture, attaches ContactLog components to the objects of interest, lets the
 * Host run and compares the logged entries as whole lists, so a repeated or missing event fails.
 * The logs name the other party, which is why both sides of an overlap can be told apart.
 */
using System.Numerics;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void CharacterWalkingThroughATriggerEntersOnceStaysAndExits()
    {
        var f = new PhysicsFixture();
        f.Floor();
        // The zone spans Z 4 to 6 and Y 0.1 to 2.1, so its underside stays clear of the floor.
        var zone = f.Box("zone", new Vector3(0f, 1.1f, 5f), new Vector3(4f, 2f, 2f), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var player = f.Character("player", Vector3.Zero, tag: "Player");
        var playerLog = player.SceneObject.AddComponent<ContactLog>();
        var mover = player.SceneObject.AddComponent<Walker>(w => w.Velocity = new Vector3(0f, 0f, 3f));

        // Stopping at Z 5 leaves the player in the middle of the zone, before any exit can be
        // logged.
        f.Host.RunUntil(() => player.Transform.Position.Z > 5f, 5);
        Assert.Equal(["enter player"], zoneLog.Entries);
        Assert.Equal(["Player"], zoneLog.OtherTags);
        Assert.Equal(["enter zone"], playerLog.Entries);
        Assert.True(zoneLog.Stays > 10);

        // Z 8 is two units past the zone's far face, so the whole character is out, not just its
        // centre.
        f.Host.RunUntil(() => player.Transform.Position.Z > 8f, 5);
        Assert.Equal(["enter player", "exit player"], zoneLog.Entries);
        Assert.Equal(["enter zone", "exit zone"], playerLog.Entries);
        Assert.True(mover.Enabled);
    }

    [Theory]
    [InlineData("deactivate trigger")]
    [InlineData("destroy trigger")]
    [InlineData("disable collider")]
    public void LeavingTheWorldEndsTheOverlap(string how)
    {
        var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector3.Zero, new Vector3(4f), trigger: true);
        // The player starts inside the zone, which reaches from -2 to 2 on each axis, so the
        // overlap begins without movement.
        var player = f.Character("player", new Vector3(0f, -0.9f, 0f));
        var playerLog = player.SceneObject.AddComponent<ContactLog>();
        f.Host.RunFrames(3);
        Assert.Equal(["enter zone"], playerLog.Entries);

        // The zone goes by a different route in each case, while the player's object and log live
        // on to receive the exit.
        switch (how)
        {
            case "deactivate trigger": zone.SceneObject.SetActive(false); break;
            case "destroy trigger": f.World.Destroy(zone.SceneObject); break;
            case "disable collider": zone.Enabled = false; break;
        }
        f.Host.RunFrames(3);

        Assert.Equal(["enter zone", "exit zone"], playerLog.Entries);
    }

    [Fact]
    public void TriggersNeverPushAndNoticeBodiesSleepingInside()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var zone = f.Box("zone", new Vector3(0f, 1.1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        // The crate's underside starts at 2.5, above the zone's top at 2.1, so it enters by
        // falling and then comes to rest inside.
        var crate = f.DynamicBox("crate", new Vector3(0f, 3f, 0f), Vector3.One);

        f.Host.RunFor(4);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.03f);
        Assert.True(crate.IsSleeping);
        Assert.Equal(["enter crate"], zoneLog.Entries);
        var stays = zoneLog.Stays;
        f.Host.RunFor(1);
        Assert.Equal(["enter crate"], zoneLog.Entries);
        // Stay reports must go on while the crate sleeps, without a new enter or an exit.
        Assert.True(zoneLog.Stays > stays);
    }

    [Fact]
    public void TriggerOnAChildOfABodyAlsoTellsTheBodysObject()
    {
        var f = new PhysicsFixture();
        var car = f.World.CreateObject("car");
        car.Transform.Position = new Vector3(0f, 5f, 0f);
        car.AddComponent<Rigidbody>(r => r.UseGravity = false);
        var carLog = car.AddComponent<ContactLog>();
        var sensor = f.World.CreateObject("sensor", car.Transform);
        sensor.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        var sensorLog = sensor.AddComponent<ContactLog>();
        // The post's near face lies 0.3 in front of the car's centre, so the sensor overlaps it
        // from the start.
        f.Box("post", new Vector3(0f, 5f, 0.8f), Vector3.One);

        f.Host.RunFrames(2);

        Assert.Equal(["enter post"], sensorLog.Entries);
        // The car has the rigidbody but no collider of its own; the event reaches it through the
        // child's collider.
        Assert.Equal(["enter post"], carLog.Entries);
    }

    [Fact]
    public void TwoTriggersMeetOnce()
    {
        var f = new PhysicsFixture();
        var a = f.Box("a", Vector3.Zero, Vector3.One, trigger: true).SceneObject.AddComponent<ContactLog>();
        var b = f.Box("b", new Vector3(0.5f, 0f, 0f), Vector3.One, trigger: true).SceneObject.AddComponent<ContactLog>();

        f.Host.RunFrames(3);

        Assert.Equal(["enter b"], a.Entries);
        Assert.Equal(["enter a"], b.Entries);
    }

    /// <summary>Moves its character controller at a fixed velocity every frame.</summary>
    private sealed class Walker : Component
    {
        public Vector3 Velocity { get; set; }

        /// <summary>
        /// Velocity is scaled by the frame time, with 2 units a second downwards always added. A
        /// CharacterController must be on the same object, or the call fails on null.
        /// </summary>
        protected internal override void OnFrame() =>
            GetComponent<CharacterController>()!.Move((Velocity + new Vector3(0f, -2f, 0f)) * Time.DeltaTime);
    }
}
