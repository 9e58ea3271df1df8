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
/// that has stopped, it backs off to line up again. With the cars wrecked it drives within range of the
/// roadblock's last gunmen, stops, and picks them off through the gun's sight, turning it with the look at a
/// hand's pace and firing once its wandering aim has settled on the one it sights.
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

    /// <summary>Metres from the last wave's gunman at which the pilot stops to snipe.</summary>
    public const float SnipeDistance = 60f;

    /// <summary>Metres of miss, at the gunman, within which the pilot pulls the trigger.</summary>
    public const float SnipeTolerance = 0.3f;

    private readonly PilotControls controls;
    private readonly List<CarGunner> gunmen = new();
    private readonly CameraAim sight = new();
    private HandAim? hand;
    private bool sniping;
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
        if (vehicle != null && !vehicle.IsWrecked && target == null && LastWaveGunman(gm.World, vehicle.Transform.Position) is { } gunman)
        {
            Snipe(gm.World, vehicle, gunman);
            return;
        }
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

    // Out of range it drives along the road towards him (backwards if it has passed him); in range it
    // stops and sights.
    private void Snipe(World world, VehicleController vehicle, CharacterMotor gunman)
    {
        controls.HidePointer();
        var position = vehicle.Transform.Position;
        var distance = MathUtil.Flat(gunman.Transform.Position - position).Length();
        var camera = vehicle.Camera;
        // Once stopped it stays put unless he is well out of reach, so a drift does not start it driving again.
        sniping = distance <= (sniping ? SnipeDistance + 10f : SnipeDistance);
        if (road != null && !sniping)
        {
            controls.Aim(false);
            controls.Fire(false);
            controls.Look(0f, 0f);
            var (along, _) = road.Locate(position);
            var (gunmanAlong, _) = road.Locate(gunman.Transform.Position);
            var ahead = gunmanAlong > along;
            var goal = road.At(along + (ahead ? LookAhead : -LookAhead));
            var facing = ahead ? vehicle.Transform.Forward : -vehicle.Transform.Forward;
            var error = MathUtil.DeltaAngle(MathUtil.YawDegrees(facing), MathUtil.YawDegrees(goal - position));
            var steer = Math.Clamp(error / FullLock, -1f, 1f);
            // Brakes in time to stop near the firing distance.
            var wanted = Math.Clamp((distance - SnipeDistance) * 0.8f, 2f, 18f);
            var throttle = Math.Clamp((wanted - MathF.Abs(vehicle.Speed)) * 0.5f, -1f, 1f);
            controls.Move(ahead ? new Vector2(steer, throttle) : new Vector2(-steer, -throttle));
            return;
        }

        controls.Move(new Vector2(0f, Math.Clamp(-vehicle.Speed, -1f, 1f)));
        controls.Aim(true);
        if (camera == null)
        {
            controls.Fire(false);
            return;
        }
        hand ??= new HandAim(world.Random);
        var time = world.Time;
        var eye = camera.Transform.Position;
        var point = hand.Point(gunman, eye, gunman.ChestPosition, time.Now, time.UnscaledDeltaTime);
        var (yaw, pitch) = sight.Turn(eye, camera.SightHeading, camera.SightPitch, point, time.UnscaledDeltaTime);
        // The sight adds -y to its pitch, as the shooter camera does.
        controls.Look(yaw, -pitch);
        var tolerance = MathF.Atan2(SnipeTolerance, Math.Max(distance, 1f)) * MathUtil.Rad2Deg;
        var steady = camera.IsSighting && MathF.Abs(vehicle.Speed) < 1f && hand.Ready(time.Now) && sight.Error <= tolerance;
        controls.Fire(steady);
    }

    /// <summary>The nearest gunman of the last wave still standing, once the mission has turned to them.</summary>
    private static CharacterMotor? LastWaveGunman(World world, Vector3 from)
    {
        var wave = world.FindObjectOfType<ChaseLastWave>();
        if (wave == null || !wave.Begun) return null;
        CharacterMotor? nearest = null;
        var best = float.MaxValue;
        foreach (var health in wave.Gunmen)
        {
            if (!health.Exists() || health.IsDead) continue;
            var motor = health.GetComponent<CharacterMotor>();
            if (motor == null || !motor.IsAlive) continue;
            var distance = Vector3.Distance(from, motor.Transform.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = motor;
        }
        return nearest;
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
