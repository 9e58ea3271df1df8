using System.Numerics;
using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Fights the mission with the player's own controls and within a player's limits: turns the camera at a
/// hand's pace onto the nearest robber on screen, aims down the sights with an aim that wanders and settles
/// (<see cref="HandAim"/>), fires in bursts while the cross-hair is on him, gets behind a low cover that
/// shields from him, ducks into cover to reload an empty clip, turns towards whoever just hit it, and when
/// nobody is in sight walks to the checkpoint the mission wants reached, else on along the way through the
/// place (<see cref="MissionRoute"/>), else towards the nearest robber. On a high post it never leaves the post.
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
    private HandAim? hand;
    private MissionRoute? route;
    private int waypoint;
    private float lastHealth;
    private double hurtAt = double.NegativeInfinity;
    private double hurtSince = double.NegativeInfinity;
    private bool recovering;
    private double blockedSince;
    private double sideStepUntil;
    private float sideStep = 1f;
    private readonly HashSet<CharacterMotor> headProof = new(32);
    private CharacterMotor? stallTarget;
    private float stallHealth;
    private double stallSince;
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
        hand ??= new HandAim(world.Random);
        var position = motor.Transform.Position;
        targets.Update(world, position, camera);
        Feel(world);
        var post = OnPost;
        if (Recovering(world, camera, position)) return;
        if (targets.Target is { } enemy) Fight(world, camera, enemy, position);
        else if (world.Time.Now - hurtAt < HurtMemory && LastAttacker() is { } shooter)
        {
            // First it looks for him from where it is; shot at for longer, it moves on him.
            if (post || world.Time.Now - hurtSince < HurtPause) Search(world, camera, position, shooter, post);
            else Approach(world, camera, position, shooter, shooter, PressOnDistance);
        }
        else if (post) Search(world, camera, position, targets.Nearest?.ChestPosition ?? Lookout(world, position), post);
        else if ((Goal ?? targets.Checkpoint) is { } checkpoint) Approach(world, camera, position, checkpoint, checkpoint + Vector3.UnitY * 1.5f, 0.3f);
        else if (NextWaypoint(position) is { } next) Approach(world, camera, position, next, next + Vector3.UnitY * 1.5f, WaypointReach);
        else if (targets.Nearest is { } far) Approach(world, camera, position, far.Transform.Position, far.ChestPosition, 3f);
        else
        {
            Release();
            controls.HidePointer();
        }
    }

    /// <summary>Seconds a hit is remembered: the pilot turns to where it came from, as the damage marker shows.</summary>
    public const float HurtMemory = 2.5f;

    public const float WaypointReach = 2.5f;

    /// <summary>Seconds under fire from an unseen shooter before the pilot moves on him.</summary>
    public const float HurtPause = 2f;

    /// <summary>Degrees per second the pilot sweeps its view from a post while it sees nobody.</summary>
    public const float ScanSpeed = 25f;

    /// <summary>Metres above the ground from which a character holds its post; the partner below walks.</summary>
    public const float PostHeight = 2f;

    private bool OnPost => route is { HoldsPost: true } && motor!.Transform.Position.Y > PostHeight;

    /// <summary>Below this share of health the pilot gets behind cover and waits to recover.</summary>
    public const float LowHealth = 0.55f;

    public const float RecoveredHealth = 0.85f;

    /// <summary>Seconds after a hit during which the pilot does not count on its cover.</summary>
    public const float FlankedSeconds = 1f;

    // Badly hurt, it hides from the danger until its health has come back, as a player would.
    private bool Recovering(World world, ShooterCamera camera, Vector3 position)
    {
        var fraction = player!.GetComponent<CharacterHealth>()?.Fraction ?? 1f;
        if (fraction < LowHealth) recovering = true;
        else if (fraction > RecoveredHealth) recovering = false;
        // Hit behind cover means it is flanked: hiding does no good, shooting back might.
        if (!recovering || world.Time.Now - hurtAt < FlankedSeconds) return false;
        var gun = motor!.CurrentGun;
        if (gun != null && gun.Clip < gun.ClipSize && gun.CanReload) controls.Tap(InputNames.Reload);
        var threat = targets.Target?.Transform.Position ?? LastAttacker() ?? position + camera.Transform.Forward * 10f;
        controls.Fire(false);
        controls.Aim(false);
        triggerPulled = false;
        var look = aim.Toward(camera, controller!, threat + Vector3.UnitY * 1.2f, world.Time.UnscaledDeltaTime);
        controls.Look(look.X, look.Y);
        if (TakeCover(world, camera, threat, position, lowOnly: false, radius: RecoverySearchRadius)) return true;
        recovering = false;
        return false;
    }

    /// <summary>How far the pilot goes for a cover to recover behind.</summary>
    public const float RecoverySearchRadius = 14f;

    // Health that went down since the last frame means someone is shooting.
    private void Feel(World world)
    {
        var health = player!.GetComponent<CharacterHealth>();
        if (health == null) return;
        if (health.Health < lastHealth - 0.01f)
        {
            if (world.Time.Now - hurtAt >= HurtMemory) hurtSince = world.Time.Now;
            hurtAt = world.Time.Now;
        }
        lastHealth = health.Health;
    }

    private Vector3? LastAttacker()
    {
        var attacker = player!.GetComponent<CharacterHealth>()?.LastHit.Attacker;
        return attacker.Exists() ? attacker!.Transform.Position + Vector3.UnitY * 1.2f : null;
    }

    /// <summary>Stands (behind cover if there is one) looking towards where trouble is.</summary>
    private void Search(World world, ShooterCamera camera, Vector3 position, Vector3 lookAt, bool post)
    {
        controls.Fire(false);
        controls.Aim(false);
        triggerPulled = false;
        var look = aim.Toward(camera, controller!, lookAt, world.Time.UnscaledDeltaTime);
        controls.Look(look.X, look.Y);
        if (!TakeCover(world, camera, lookAt, position, lowOnly: true)) Stand();
    }

    // From a post the pilot sweeps its view to and fro over the place below.
    private Vector3 Lookout(World world, Vector3 position)
    {
        var sweep = MathF.Sin((float)world.Time.Now * ScanSpeed * MathUtil.Deg2Rad) * 55f;
        var direction = Vector3.Transform(Vector3.UnitZ, MathUtil.YawRotation(sweep));
        return position + direction * 40f - Vector3.UnitY * (position.Y * 0.8f);
    }

    private Vector3? NextWaypoint(Vector3 position)
    {
        if (route == null) return null;
        var points = route.Waypoints;
        while (waypoint < points.Count && Vector3.Distance(MathUtil.Flat(points[waypoint]), MathUtil.Flat(position)) <= WaypointReach) waypoint++;
        return waypoint < points.Count ? points[waypoint] : null;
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
        route = character.World.FindObjectOfType<MissionRoute>();
        waypoint = 0;
        lastHealth = character.GetComponent<CharacterHealth>()?.Health ?? 0f;
        hand?.Forget();
        targets.Clear();
        walker.Stop();
    }

    private void Fight(World world, ShooterCamera camera, CharacterMotor enemy, Vector3 position)
    {
        var time = world.Time;
        var distance = Vector3.Distance(position, enemy.Transform.Position);
        var head = distance <= HeadshotRange && !headProof.Contains(enemy);
        var wanted = head ? enemy.EyePosition - new Vector3(0f, 0.03f, 0f) : enemy.ChestPosition;
        var point = hand!.Point(enemy, camera.Transform.Position, wanted, time.Now, time.UnscaledDeltaTime);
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
        controls.Fire(Trigger(time.Now, gun, hand.Ready(time.Now) && OnTarget(camera, enemy, point, distance)));
        var post = OnPost;
        if (PressOn && Goal is { } goal)
        {
            if (motor.IsInCover) PressCover(world);
            Walk(world, camera, position, goal, 0.3f);
            return;
        }
        var stalled = Stalled(time.Now, enemy);
        if (stalled && head)
        {
            // A head already hit takes no more: the body it is.
            headProof.Add(enemy);
            stallSince = time.Now;
        }
        else if (!post && (Blocked(time.Now, camera, enemy) || (stalled && distance <= PressOnDistance)))
        {
            // The view to him is blocked by a wall or pillar from here: a side step clears it.
            if (motor.IsInCover) PressCover(world);
            var side = Vector3.Transform(Vector3.UnitX, MathUtil.YawRotation(camera.Yaw)) * sideStep;
            controls.Move(Stick(side, camera.Yaw));
            return;
        }
        else if (!post && stalled)
        {
            // Seen but not hurt for a while: the shot is blocked from here, so it moves up on him.
            if (motor.IsInCover) PressCover(world);
            Walk(world, camera, position, enemy.Transform.Position, PressOnDistance);
            return;
        }
        if (!motor.IsInCover && TakeCover(world, camera, enemy.Transform.Position, position, lowOnly: true)) return;
        if (!motor.IsInCover && distance > EngageDistance && !post) Walk(world, camera, position, enemy.Transform.Position, EngageDistance * 0.8f);
        else Stand();
    }

    /// <summary>Seconds the aim may rest on a wall in front of the robber before the pilot steps aside.</summary>
    public const float BlockedSeconds = 0.6f;

    public const float SideStepSeconds = 0.9f;

    private bool Blocked(double now, ShooterCamera camera, CharacterMotor enemy)
    {
        if (now < sideStepUntil) return true;
        var blocked = camera.HasAimHit && !camera.AimHit.Transform.IsChildOf(enemy.Transform)
            && Vector3.Distance(camera.AimPoint, camera.Transform.Position) < Vector3.Distance(enemy.ChestPosition, camera.Transform.Position) - 1.5f;
        if (!blocked)
        {
            blockedSince = now;
            return false;
        }
        if (now - blockedSince < BlockedSeconds) return false;
        blockedSince = now + SideStepSeconds;
        sideStep = -sideStep;
        sideStepUntil = now + SideStepSeconds;
        return true;
    }

    /// <summary>Seconds a robber may stay in sight unhurt before the pilot moves up on him.</summary>
    public const float StallSeconds = 3f;

    public const float PressOnDistance = 8f;

    private bool Stalled(double now, CharacterMotor enemy)
    {
        var health = Health(enemy);
        if (enemy != stallTarget || health < stallHealth - 0.01f)
        {
            stallTarget = enemy;
            stallSince = now;
        }
        stallHealth = health;
        return now - stallSince > StallSeconds;
    }

    // Robbers carry the framework's health, thugs the game's own.
    private static float Health(CharacterMotor enemy) =>
        enemy.GetComponent<CharacterHealth>()?.Health ?? enemy.GetComponent<Gatewatch.Game.AI.HealthSystem>()?.health ?? 0f;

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
    private bool TakeCover(World world, ShooterCamera camera, Vector3 threat, Vector3 position, bool lowOnly, float radius = CoverSearchRadius)
    {
        if (motor!.IsInCover)
        {
            Stand();
            return true;
        }

        Cover? best = null;
        var bestSpot = Vector3.Zero;
        var bestDistance = radius;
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
    internal static Vector2 Stick(Vector3 direction, float cameraYaw)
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
