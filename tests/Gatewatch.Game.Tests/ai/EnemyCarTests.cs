/*
 * Follows an enemy car from full health to wreck under repeated ramming by the player's car. The
 * collisions come from the physics step, not from direct calls, so each ram has to be given time
 * to land. Health, the bar and the target held by the player's controller are checked after each
 * stage.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Game.Tests.AI;

public sealed class EnemyCarTests : IDisposable
{
    private readonly DamageRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Records the last target it was given: the enemy car while that is alive, null once it is
    /// wrecked.
    /// </summary>
    private sealed class PlayerCar : Component, IPlayerCarController
    {
        public Transform? Target;
        public int Calls;

        public void SetTarget(Transform? targetObject)
        {
            Target = targetObject;
            Calls++;
        }
    }

    /// <summary>The player's car drives into the enemy car from a few metres behind it.</summary>
    private void Ram(SceneObject playerCar)
    {
        var body = playerCar.GetComponent<Rigidbody>()!;
        // Both rams start from the same place. The short play lets the move take effect before the
        // speed is set.
        body.MovePosition(new Vector3(0f, 1f, -3f));
        rig.Play(0.05);
        // The cars' faces are 1.5 metres apart (-2.5 to -1), which 20 m/s covers in under a tenth
        // of a second, so half a second is ample.
        body.Velocity = new Vector3(0f, 0f, 20f);
        rig.Play(0.5);
    }

    [Fact]
    public void RamsWearTheCarDownUntilItIsWreckedAndRemoved()
    {
        var controller = rig.World.CreateObject("PlayerController").AddComponent<PlayerCar>();
        var canvas = rig.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var bar = rig.World.CreateObject("Bar", canvas.Transform).AddComponent<Image>();
        var enemyCar = rig.Box("EnemyCar", "Untagged", new Vector3(0f, 1f, 0f), new Vector3(2f, 1f, 2f),
            o => o.AddComponent<EnemyCarHandler>(c =>
            {
                c.damageAmount = 60f;
                c.healthBar = bar;
            })).GetComponent<EnemyCarHandler>()!;
        // Gravity is off so that the car stays level with its target.
        var playerCar = rig.Box("PlayerCar", Tags.Player, new Vector3(0f, 1f, -3f), new Vector3(1f), o =>
            o.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Mass = 10f; }));
        rig.Play();
        Assert.Same(enemyCar.Transform, controller.Target);
        Assert.Equal(100f, enemyCar.totalhealth);

        Ram(playerCar);
        Assert.Equal(40f, enemyCar.health);
        Assert.Equal(0.4f, bar.FillAmount, 3);
        Assert.False(enemyCar.isDied);

        // 40 - 60 would be below zero; the bar must read exactly 0.
        Ram(playerCar);
        Assert.True(enemyCar.isDied);
        Assert.Equal(0f, bar.FillAmount);
        Assert.Null(controller.Target);
        rig.Play(2.1);
        Assert.True(enemyCar.IsDestroyed);
    }
}
