using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Fights the mission with the player's own controls: turns the camera onto the nearest robber in sight,
/// aims down the sights and fires in bursts while the cross-hair is on him, gets behind a low cover that
/// shields from him, ducks into cover to reload an empty clip, and when none is in sight walks to the
/// checkpoint the mission wants reached, else towards the nearest robber.
/// </summary>
public sealed class CombatPilot
{
    public const float BurstSeconds = 0.5f;
    public const float BurstPause = 0.15f;

    /// <summary>How far the pilot goes for a cover in a fight.</summary>
    public const float CoverSearchRadius = 6f;

    /// <summary>Beyond this the pilot walks closer while shooting.</summary>
    public const float EngageDistance = 40f;

    /// <summary>Within this the pilot aims for the head.</summary>
    public const float HeadshotRange = 25f;

    /// <summary>How near the spot behind a cover the player must be to take it.</summary>
    public const float CoverTakeDistance = 0.9f;

    /// <summary>Seconds between presses of the cover button, so one press is not undone by the next.</summary>
    public const float CoverPressInterval = 0.7f;

    private const float CoverEdgeMargin = 0.4f;

    private readonly PilotControls controls;
    private readonly TargetPicker targets = new();
    private readonly CameraAim aim = new();
    private readonly RouteWalker walker = new();
    private SceneObject? player;
    private CharacterMotor? motor;
    private ThirdPersonController? controller;
    private double burstEnd = double.NegativeInfinity;
    private double pauseEnd = double.NegativeInfinity;
    private double nextCoverPress;
    private bool triggerPulled;

    public CombatPilot(PilotControls controls) => this.controls = controls;

    /// <summary>Where to go when no robber is in sight, before any checkpoint; a heist sets its current goal.</summary>
    public Vector3? Goal { get; set; }

    /// <summary>Keeps walking to <see cref="Goal"/> while fighting, as when running for the getaway van.</summary>
    public bool PressOn { get; set; }

    /// <summary>One frame of play for the player character.</summary>
    public void Play(World world, SceneObject character)
    {
        Bind(character);
        var camera = controller?.Camera;
        if (motor == null || controller == null || camera == null || !motor.IsAlive)
        {
            Release();
            return;
        }

        controls.HidePointer();
        var position = motor.Transform.Position;
        targets.Update(world, position);
        if (targets.Target is { } enemy) Fight(world, camera, enemy, position);
        else if ((Goal ?? targets.Checkpoint) is { } checkpoint) Approach(world, camera, position, checkpoint, targets.Nearest?.ChestPosition ?? checkpoint, 0.3f);
        else if (targets.Nearest is { } far) Approach(world, camera, position, far.Transform.Position, far.ChestPosition, 3f);
        else
        {
            Release();
            controls.HidePointer();
        }
    }

    /// <summary>Lets go of the controls, e.g. while a dialog holds the game.</summary>
    public void Release()
    {
        controls.Release();
        walker.Stop();
        triggerPulled = false;
    }

    private void Bind(SceneObject character)
    {
        if (player == character && motor.Exists()) return;
        player = character;
        motor = character.GetComponent<CharacterMotor>();
        controller = character.GetComponent<ThirdPersonController>();
        targets.Clear();
        walker.Stop();
    }

    private void Fight(World world, ShooterCamera camera, CharacterMotor enemy, Vector3 position)
    {
        var time = world.Time;
        var distance = Vector3.Distance(position, enemy.Transform.Position);
        var point = distance <= HeadshotRange ? enemy.EyePosition - new Vector3(0f, 0.03f, 0f) : enemy.ChestPosition;
        var look = aim.Toward(camera, controller!, point, time.UnscaledDeltaTime);
        controls.Look(look.X, look.Y);

        var gun = motor!.CurrentGun;
        if (gun == null || gun.IsReloading || gun.Clip <= 0)
        {
            if (gun != null && !gun.IsReloading && gun.CanReload) controls.Tap(InputNames.Reload);
            controls.Aim(false);
            controls.Fire(false);
            triggerPulled = false;
            if (!TakeCover(world, camera, enemy.Transform.Position, position, lowOnly: false)) Stand();
            return;
        }

        controls.Aim(true);
        controls.Fire(Trigger(time.Now, gun, OnTarget(camera, enemy, point, distance)));
        if (PressOn && Goal is { } goal)
        {
            if (motor.IsInCover) PressCover(world);
            Walk(world, camera, position, goal, 0.3f);
            return;
        }
        if (!motor.IsInCover && TakeCover(world, camera, enemy.Transform.Position, position, lowOnly: true)) return;
        if (!motor.IsInCover && distance > EngageDistance) Walk(world, camera, position, enemy.Transform.Position, EngageDistance * 0.8f);
        else Stand();
    }

    /// <summary>Walks to a goal with the gun down, looking where trouble is expected.</summary>
    private void Approach(World world, ShooterCamera camera, Vector3 position, Vector3 goal, Vector3 lookAt, float arrive)
    {
        controls.Aim(false);
        controls.Fire(false);
        triggerPulled = false;
        var gun = motor!.CurrentGun;
        if (gun != null && gun.Clip < gun.ClipSize / 2 && gun.CanReload) controls.Tap(InputNames.Reload);
        if (motor.IsInCover) PressCover(world);

        var look = aim.Toward(camera, controller!, lookAt, world.Time.UnscaledDeltaTime);
        controls.Look(look.X, look.Y);
        Walk(world, camera, position, goal, arrive);
    }

    /// <summary>
    /// Heads for the nearest cover within reach that shields from the threat and takes it on arrival;
    /// false when there is none.
    /// </summary>
    private bool TakeCover(World world, ShooterCamera camera, Vector3 threat, Vector3 position, bool lowOnly)
    {
        if (motor!.IsInCover)
        {
            Stand();
            return true;
        }

        Cover? best = null;
        var bestSpot = Vector3.Zero;
        var bestDistance = CoverSearchRadius;
        var covers = Cover.All(world);
        for (var i = 0; i < covers.Count; i++)
        {
            var cover = covers[i];
            if ((lowOnly && cover.IsHigh) || !cover.IsFree) continue;
            var spot = cover.HidingPoint(threat, CoverEdgeMargin);
            var distance = Vector3.Distance(MathUtil.Flat(spot), MathUtil.Flat(position));
            if (distance >= bestDistance || !cover.Protects(spot, threat)) continue;
            best = cover;
            bestSpot = spot;
            bestDistance = distance;
        }
        if (best == null) return false;

        if (bestDistance <= CoverTakeDistance)
        {
            Stand();
            PressCover(world);
        }
        else Walk(world, camera, position, bestSpot, 0.2f);
        return true;
    }

    private void Stand()
    {
        walker.Stop();
        controls.Move(Vector2.Zero);
    }

    private void PressCover(World world)
    {
        if (world.Time.Now < nextCoverPress) return;
        nextCoverPress = world.Time.Now + CoverPressInterval;
        controls.Tap(InputNames.Cover);
    }

    private void Walk(World world, ShooterCamera camera, Vector3 position, Vector3 goal, float arrive)
    {
        var direction = walker.Toward(world, position, goal, arrive);
        controls.Move(Stick(direction, camera.Yaw));
    }

    /// <summary>The stick push that walks in a world direction, seen from the camera's heading.</summary>
    private static Vector2 Stick(Vector3 direction, float cameraYaw)
    {
        if (direction == Vector3.Zero) return Vector2.Zero;
        var local = Vector3.Transform(direction, Quaternion.Inverse(MathUtil.YawRotation(cameraYaw)));
        return new Vector2(local.X, local.Z);
    }

    /// <summary>The cross-hair rests on the robber, or points at him within his width.</summary>
    private bool OnTarget(ShooterCamera camera, CharacterMotor enemy, Vector3 point, float distance)
    {
        if (!targets.InSight) return false;
        if (camera.HasAimHit && camera.AimHit.Transform.IsChildOf(enemy.Transform)) return true;
        var tolerance = MathF.Atan2(0.15f, Math.Max(distance, 1f)) * MathUtil.Rad2Deg;
        return aim.Error <= tolerance && Vector3.Distance(camera.AimPoint, camera.Transform.Position) + 0.5f >= Vector3.Distance(point, camera.Transform.Position);
    }

    /// <summary>Bursts while on target; a gun that fires once per pull gets its trigger pulled every other frame.</summary>
    private bool Trigger(double now, Gun gun, bool onTarget)
    {
        if (now >= burstEnd && now >= pauseEnd && onTarget)
        {
            burstEnd = now + BurstSeconds;
            pauseEnd = burstEnd + BurstPause;
        }
        var bursting = now < burstEnd && (onTarget || aim.Error < 3f);
        triggerPulled = bursting && (gun.IsAutomatic || !triggerPulled);
        return triggerPulled;
    }
}
