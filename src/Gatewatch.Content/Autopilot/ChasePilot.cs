using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Framework;
using Vantor.Managers;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Drives a chase mission with the car's own controls: steers at the robbers' car that is out on the
/// road, matches its speed a gun's reach behind it, and holds fire while the chase camera's aim rests
/// on it. Crossways behind a car that has stopped, it backs off to line up again.
/// </summary>
public sealed class ChasePilot
{
    /// <summary>Degrees off the robbers' heading that take full steering.</summary>
    public const float FullLock = 25f;

    // The chase camera's aim starts a little ahead of the car and meets the road some way further on,
    // so the guns reach a car only about this far ahead: the pilot keeps it there.
    public const float FollowDistance = 10.75f;

    /// <summary>Metres per second of closing speed per metre off the follow distance.</summary>
    public const float ClosingRate = 1.2f;

    /// <summary>Degrees off line, near the robbers' car, at which the pilot backs off to line up.</summary>
    public const float BackOffAngle = 20f;
    public const float LinedUpAngle = 6f;
    public const float BackOffReach = 18f;
    public const float BackOffLimit = 24f;

    /// <summary>How near the aim point must come to the robbers' car to open fire.</summary>
    public const float AimTolerance = 2.5f;

    private readonly PilotControls controls;
    private SceneObject? car;
    private VehicleController? vehicle;
    private bool backingOff;

    public ChasePilot(PilotControls controls) => this.controls = controls;

    /// <summary>Whether the mission is a chase the pilot can drive.</summary>
    public static bool IsChase(GameManager gm) => gm.playerCar.Exists() && gm.playerCar!.ActiveInHierarchy;

    public void Play(GameManager gm)
    {
        if (car != gm.playerCar)
        {
            car = gm.playerCar;
            vehicle = car?.GetComponent<VehicleController>();
        }
        var target = Quarry(gm);
        if (vehicle == null || vehicle.IsWrecked || target == null)
        {
            controls.Release();
            controls.HidePointer();
            return;
        }

        controls.HidePointer();
        controls.Look(0f, 0f);
        controls.Aim(false);
        var position = vehicle.Transform.Position;
        var toTarget = MathUtil.Flat(target.Transform.Position - position);
        var error = MathUtil.DeltaAngle(MathUtil.YawDegrees(vehicle.Transform.Forward), MathUtil.YawDegrees(toTarget));
        var distance = toTarget.Length();
        if (MathF.Abs(error) > BackOffAngle && distance < BackOffReach) backingOff = true;
        else if (MathF.Abs(error) < LinedUpAngle || distance > BackOffLimit) backingOff = false;

        var steer = Math.Clamp(error / FullLock, -1f, 1f);
        var wanted = target.Speed + (distance - FollowDistance) * ClosingRate;
        var throttle = Math.Clamp((wanted - vehicle.Speed) * 0.5f, -1f, 1f);
        // Reversing turns the car the other way round, so the wheel goes the other way too.
        controls.Move(backingOff ? new Vector2(-steer, -1f) : new Vector2(steer, throttle));

        var camera = vehicle.Camera;
        var aimed = camera != null && Vector3.Distance(MathUtil.Flat(camera.AimPoint), MathUtil.Flat(target.Transform.Position)) <= AimTolerance;
        controls.Fire(aimed);
    }

    /// <summary>The robbers' car still on the road: the mission brings them out one at a time.</summary>
    private static VehicleController? Quarry(GameManager gm)
    {
        var cars = gm.enemyCars;
        for (var i = 0; i < cars.Count; i++)
        {
            var candidate = cars[i];
            if (!candidate.Exists() || !candidate!.ActiveInHierarchy) continue;
            var controller = candidate.GetComponent<VehicleController>();
            if (controller != null && !controller.IsWrecked) return controller;
        }
        return null;
    }
}
