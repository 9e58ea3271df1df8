/*
 * Checks components that react when a body enters their trigger collider: ActionDone_OnTrigger,
 * CheckpointParticleOff and DamagerDealer. Most tests build a trigger, attach counting listeners,
 * play the rig once and then use Arrive to put tagged boxes inside it. Arrive also steps the
 * physics, so the counters can be read as soon as it returns. ActionDone_OnTrigger.hitCount is
 * static and shared by the triggers, which makes the order of arrivals matter in the blast test.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Game.Tests.AI;

public sealed class ScriptedTriggerTests : IDisposable
{
    private readonly DamageRig rig = new();

    public void Dispose() => rig.Dispose();

    private ActionDone_OnTrigger Trigger(Vector3 at, bool checkLayer = false) =>
        rig.World.Build(() =>
        {
            var obj = rig.World.CreateObject("Trigger");
            obj.Transform.Position = at;
            obj.AddComponent<BoxCollider>(c => { c.Size = Vector3.One; c.IsTrigger = true; });
            return obj.AddComponent<ActionDone_OnTrigger>(t => t.checkLayer = checkLayer);
        });

    /// <summary>Puts a small solid object with the tag and layer into the trigger and lets the physics notice it.</summary>
    private SceneObject Arrive(string tag, Vector3 at, int layer = Layers.Default)
    {
        var visitor = rig.Box(tag + "Visitor", tag, at, new Vector3(0.3f));
        visitor.Layer = layer;
        // The step is short so that several arrivals fit in before a trigger resets; a longer one
        // would spoil the tests that expect a second arrival to be ignored.
        rig.Play(0.05);
        return visitor;
    }

    /// <summary>
    /// Two blasters reach each trigger, but only the first counts as a hit there, so hitCount runs
    /// 1, 2, 3 as the triggers are visited in turn. Only the trigger that brings it to 2 fires, the
    /// one at x = 5. The triggers stand five units apart, so a visitor to one cannot touch the
    /// next.
    /// </summary>
    [Fact]
    public void TheSecondBlastInTheSceneFiresTheTriggerItReachedAndTheThirdNone()
    {
        var triggers = new[] { Trigger(new Vector3(0f, 5f, 0f)), Trigger(new Vector3(5f, 5f, 0f)), Trigger(new Vector3(10f, 5f, 0f)) };
        var fired = new int[3];
        var hits = new int[3];
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its closures. Without this copy the listeners
            // would use i after the loop, when it is 3 and outside the arrays.
            var index = i;
            triggers[i].onTrigger.AddListener(() => fired[index]++);
            triggers[i].onHit.AddListener(() => hits[index]++);
        }
        rig.Play();

        foreach (var trigger in triggers)
        {
            Arrive(ActionDone_OnTrigger.BlasterTag, trigger.Transform.Position);
            Arrive(ActionDone_OnTrigger.BlasterTag, trigger.Transform.Position);
        }

        Assert.Equal(new[] { 1, 1, 1 }, hits);
        Assert.Equal(new[] { 0, 1, 0 }, fired);
        Assert.Equal(3, ActionDone_OnTrigger.hitCount);
    }

    [Fact]
    public void ThePlayerFiresTheTriggerAgainOnlyAfterItReset()
    {
        var trigger = Trigger(new Vector3(0f, 5f, 0f));
        var fired = 0;
        trigger.onTrigger.AddListener(() => fired++);
        rig.Play();

        var player = Arrive(Tags.Player, trigger.Transform.Position);
        // Removing the first visitor makes the next one a fresh arrival into an empty trigger, so
        // it is the missing reset, not the old body, that keeps the count at 1.
        rig.World.Destroy(player);
        Arrive(Tags.Player, trigger.Transform.Position);
        Assert.Equal(1, fired);

        // After 2.1 seconds the trigger has reset. Exactly one more firing is expected, although
        // the second visitor was not removed.
        rig.Play(2.1);
        Arrive(Tags.Player, trigger.Transform.Position);
        Assert.Equal(2, fired);
    }

    /// <summary>
    /// Layer and tag must both match: an enemy on the default layer and a player on the enemy layer
    /// are each refused. The matching case still fires once for two arrivals.
    /// </summary>
    [Theory]
    [InlineData(Layers.Enemy, Tags.Enemy, 1)]
    [InlineData(Layers.Default, Tags.Enemy, 0)]
    [InlineData(Layers.Enemy, Tags.Player, 0)]
    public void ALayerCheckingTriggerWaitsForAnEnemyOnTheEnemyLayer(int layer, string tag, int expected)
    {
        var trigger = Trigger(new Vector3(0f, 5f, 0f), checkLayer: true);
        var fired = 0;
        trigger.onTrigger.AddListener(() => fired++);
        rig.Play();

        Arrive(tag, trigger.Transform.Position, layer);
        Arrive(tag, trigger.Transform.Position, layer);

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void ACheckpointMarkerTellsThePlayersArrivalOnceAndSwitchesItselfOff()
    {
        var reached = 0;
        var marker = rig.World.Build(() =>
        {
            var obj = rig.World.CreateObject("Marker");
            obj.Transform.Position = new Vector3(0f, 5f, 0f);
            obj.AddComponent<SphereCollider>(c => { c.Radius = 1f; c.IsTrigger = true; });
            return obj.AddComponent<CheckpointParticleOff>(c => c.onReached.AddListener(() => reached++));
        });
        rig.Play();

        // The enemy comes first to show that a wrong tag neither raises the event nor uses up the
        // single report the marker gives.
        Arrive(Tags.Enemy, marker.Transform.Position);
        Assert.Equal(0, reached);
        Arrive(Tags.Player, marker.Transform.Position);

        Assert.Equal(1, reached);
        Assert.True(marker.once);
        Assert.False(marker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADamagingZoneHurtsTheGameHealthOfBodiesWithItsTag()
    {
        rig.World.Build(() =>
        {
            var obj = rig.World.CreateObject("Fire");
            obj.Transform.Position = new Vector3(0f, 5f, 0f);
            obj.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4f); c.IsTrigger = true; });
            return obj.AddComponent<DamagerDealer>(d => d.damageAmount = 30f);
        });
        // Kinematic bodies without gravity stay at height 5, so both walkers remain inside the
        // four-unit zone and differ only in tag and side.
        HealthSystem Walker(string tag, float x) => rig.Box(tag, tag, new Vector3(x, 5f, 0f), new Vector3(0.3f), o =>
        {
            o.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            o.AddComponent<HealthSystem>(h => h.maxHealth = 100f);
        }).GetComponent<HealthSystem>()!;

        var enemy = Walker(Tags.Enemy, -1f);
        var player = Walker(Tags.Player, 1f);
        rig.Play(0.1);

        // One deduction of 30 from 100 leaves 70 after 0.1 seconds, so the damage is not repeated
        // on each step the body stays inside.
        Assert.Equal(70f, enemy.health);
        Assert.Equal(100f, player.health);
    }
}
