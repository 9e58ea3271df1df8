using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Content.Scenes.Grounds;
using Gatewatch.Engine;
using Gatewatch.Framework;
using Vantor.Managers;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Drives a chase mission with the car's own controls: follows the road it sees round its bends, moves
/// into the robbers' car's lane (or round whatever is in its own), closes up to ram it, and holds fire
/// while the chase camera's aim rests on the car or on a gunman of the roadblock. Crossways behind a car
/// that has stopped, it backs off to line up again.
/// </summary>
public sealed class ChasePilot
{
    /// <summary>Degrees off the robbers' heading that take full steering.</summary>
    public const float FullLock = 25f;

    // The chase camera's aim starts a little ahead of the car and meets the road some way further on,
    // so the guns reach a car only about this far ahead: the pilot keeps it there.
    public const float FollowDistance = 3f;

    /// <summary>Metres ahead on the road the wheel aims for.</summary>
    public const float LookAhead = 12f;

    /// <summary>Metres per second of closing speed per metre off the follow distance.</summary>
    public const float ClosingRate = 1.2f;

    /// <summary>Degrees off line, near the robbers' car, at which the pilot backs off to line up.</summary>
    public const float BackOffAngle = 20f;
    public const float LinedUpAngle = 6f;
    public const float BackOffReach = 18f;
    public const float BackOffLimit = 24f;

    /// <summary>Nearer than this to a stopped car, with the car itself stopped, the pilot is pinned against it.</summary>
    public const float PinnedDistance = 6f;

    /// <summary>How far back the pilot goes for a run at a stopped car.</summary>
    public const float RamRunUp = 12f;

    /// <summary>How near the aim point must come to the robbers' car to open fire.</summary>
    public const float AimTolerance = 2.5f;

    private readonly PilotControls controls;
    private readonly List<CarGunner> gunmen = new();
    private SceneObject? car;
    private VehicleController? vehicle;
    private bool backingOff;

    public ChasePilot(PilotControls controls) => this.controls = controls;

    private ChaseRoad? road;

    /// <summary>Whether the mission is a chase the pilot can drive.</summary>
    public static bool IsChase(GameManager gm) => gm.playerCar.Exists() && gm.playerCar!.ActiveInHierarchy;

    public void Play(GameManager gm)
    {
        if (car != gm.playerCar)
        {
            car = gm.playerCar;
            vehicle = car?.GetComponent<VehicleController>();
            road = gm.World.FindObjectOfType<MissionRoute>()?.Road;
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
        // Crossways behind it, or up against a car that has stopped, the pilot backs off for another run at it.
        var pinned = distance < PinnedDistance && MathF.Abs(target.Speed) < 2f && MathF.Abs(vehicle.Speed) < 1f;
        if ((MathF.Abs(error) > BackOffAngle && distance < BackOffReach) || pinned) backingOff = true;
        else if ((MathF.Abs(error) < LinedUpAngle && distance > RamRunUp) || distance > BackOffLimit) backingOff = false;

        // On a road the wheel follows the road towards the robbers' lane; only near them does it aim at the car.
        if (road != null && distance > 12f)
        {
            var (along, _) = road.Locate(position);
            var (_, targetOffset) = road.Locate(target.Transform.Position);
            var goal = road.At(along + LookAhead, Math.Clamp(targetOffset, -road.HalfWidth + 2f, road.HalfWidth - 2f));
            error = MathUtil.DeltaAngle(MathUtil.YawDegrees(vehicle.Transform.Forward), MathUtil.YawDegrees(goal - position));
        }
        var steer = Math.Clamp(error / FullLock, -1f, 1f);
        var wanted = target.Speed + (distance - FollowDistance) * ClosingRate;
        var throttle = Math.Clamp((wanted - vehicle.Speed) * 0.5f, -1f, 1f);
        // Reversing turns the car the other way round, so the wheel goes the other way too.
        controls.Move(backingOff ? new Vector2(-steer, -1f) : new Vector2(steer, throttle));

        var camera = vehicle.Camera;
        controls.Fire(camera != null && (Near(camera.AimPoint, target.Transform.Position) || OnGunman(gm.World, camera.AimPoint)));
    }

    private static bool Near(Vector3 aim, Vector3 at) => Vector3.Distance(MathUtil.Flat(aim), MathUtil.Flat(at)) <= AimTolerance;

    // The roadblock's gunmen stand in the road ahead: the aim passing over one is worth a burst.
    private bool OnGunman(World world, Vector3 aim)
    {
        world.FindObjectsOfType(gunmen);
        var onOne = false;
        foreach (var gunman in gunmen)
        {
            var motor = gunman.GetComponent<CharacterMotor>();
            if (motor != null && motor.IsAlive && Near(aim, motor.Transform.Position)) onOne = true;
        }
        gunmen.Clear();
        return onOne;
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
