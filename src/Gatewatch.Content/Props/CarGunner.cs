using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;

namespace Gatewatch.Content.Props;

/// <summary>
/// A robber firing at the player's car: from a getaway car's back window or from a roadblock. In bursts, when
/// the car is within reach and in sight, aimed with a spread that grows with the distance.
/// </summary>
public sealed class CarGunner : Component
{
    public Gun? Gun;
    public float Reach = 45f;
    public float BurstSeconds = 0.8f;
    public float PauseSeconds = 1.6f;

    /// <summary>Metres of miss at 10 m.</summary>
    public float Scatter = 1.6f;

    private float timer;
    private bool bursting;

    protected override void OnFrame()
    {
        var motor = GetComponent<CharacterMotor>();
        if (motor != null && !motor.IsAlive) return;
        Gun ??= motor?.CurrentGun;
        if (Gun == null || Time.DeltaTime <= 0f) return;
        var car = World.FindWithTag(Tags.Player);
        timer -= Time.DeltaTime;
        if (timer <= 0f)
        {
            bursting = !bursting;
            timer = bursting ? BurstSeconds : PauseSeconds * World.Random.Range(0.7f, 1.3f);
        }
        if (!bursting || car == null || !car.ActiveInHierarchy) return;
        var target = car.Transform.Position + Vector3.UnitY * 0.8f;
        var from = Gun.MuzzlePosition;
        var distance = Vector3.Distance(from, target);
        if (distance > Reach || PhysicsWorld.Of(World).Linecast(from, target, out var hit, Layers.SightBlockers) && !hit.Transform.IsChildOf(car.Transform)) return;
        if (motor != null) motor.InputAim(target);
        if (Gun.Clip <= 0)
        {
            Gun.Reload();
            return;
        }
        Gun.Fire(target + World.Random.InsideUnitSphere * (Scatter * distance / 10f));
    }
}
