using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;
using Gatewatch.Game.Mission;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// What the pilot deals with: the robber it fights (the nearest it can see on screen, kept while still in
/// sight), the checkpoint the mission wants reached, and the nearest robber alive, to walk to when the way
/// through the place has been walked and nothing else is left. Sight is a ray from where the player's eyes
/// are when standing to the robber's head or chest, stopped by walls and covers; a new robber is only
/// taken when he is inside the camera's view.
/// </summary>
public sealed class TargetPicker
{
    public const float SightRange = 120f;

    /// <summary>Seconds between looks around; a target that dies is replaced at once.</summary>
    public const float Interval = 0.15f;

    /// <summary>Seconds a robber that ducked out of sight stays the one to fight.</summary>
    public const float Memory = 1f;

    public const float StandingEyeHeight = 1.62f;

    /// <summary>Metres within which a robber is noticed off the screen too: heard, or seen from the corner of an eye.</summary>
    public const float AwarenessRadius = 10f;

    /// <summary>A robber seen at less than this share of the current one's distance is fought first.</summary>
    public const float SwitchRatio = 0.6f;

    /// <summary>The window's shape the pilot judges the view by.</summary>
    public const float ScreenAspect = 16f / 9f;

    private readonly List<CharacterMotor> motors = new();
    private readonly List<Level_CheckPoint> checkpoints = new();
    private double nextLook;
    private double lastSeen = double.NegativeInfinity;

    private CharacterMotor? target;
    private CharacterMotor? nearest;

    /// <summary>The robber being fought, in sight now or a moment ago.</summary>
    public CharacterMotor? Target => target;

    /// <summary>Whether <see cref="Target"/> is in sight this frame.</summary>
    public bool InSight { get; private set; }

    public CharacterMotor? Nearest => nearest;

    /// <summary>Where the active checkpoint waits for the player to walk in, if the mission has one.</summary>
    public Vector3? Checkpoint { get; private set; }

    public void Clear()
    {
        target = nearest = null;
        Checkpoint = null;
        InSight = false;
        nextLook = 0;
        lastSeen = double.NegativeInfinity;
    }

    public void Update(World world, Vector3 feet, ShooterCamera camera)
    {
        var now = world.Time.Now;
        var eye = feet + Vector3.UnitY * StandingEyeHeight;
        var physics = PhysicsWorld.Of(world);
        if (target != null && !IsAlive(target)) Forget(ref target);
        if (nearest != null && !IsAlive(nearest)) Forget(ref nearest);

        InSight = target != null && Sees(physics, eye, target);
        if (InSight) lastSeen = now;
        if (target != null && !InSight && now - lastSeen > Memory) Forget(ref target);
        if (now < nextLook) return;
        nextLook = now + Interval;

        world.FindObjectsOfType(motors);
        CharacterMotor? nearestSeen = null;
        var seenDistance = float.MaxValue;
        nearest = null;
        var nearestDistance = float.MaxValue;
        for (var i = 0; i < motors.Count; i++)
        {
            var motor = motors[i];
            if (!IsAlive(motor)) continue;
            var distance = Vector3.Distance(feet, motor.Transform.Position);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = motor;
            }
            var noticed = distance <= AwarenessRadius || OnScreen(camera, motor.ChestPosition);
            if (distance < seenDistance && distance <= SightRange && noticed && Sees(physics, eye, motor))
            {
                seenDistance = distance;
                nearestSeen = motor;
            }
        }
        motors.Clear();
        Checkpoint = ActiveCheckpoint(world);

        // A robber much nearer than the one being fought is the greater danger.
        var current = target != null ? Vector3.Distance(feet, target.Transform.Position) : float.MaxValue;
        if (nearestSeen != null && (!InSight || seenDistance < current * SwitchRatio))
        {
            target = nearestSeen;
            InSight = true;
            lastSeen = now;
        }
    }

    // A robber gone from the fight is replaced at the next look, which comes at once.
    private void Forget(ref CharacterMotor? motor)
    {
        motor = null;
        nextLook = 0;
    }

    private Vector3? ActiveCheckpoint(World world)
    {
        world.FindObjectsOfType(checkpoints);
        Vector3? found = null;
        for (var i = 0; i < checkpoints.Count && found == null; i++)
        {
            var checkpoint = checkpoints[i];
            if (checkpoint.CompleteOn == Reason.CheckPointCompleted && checkpoint.Status == CheckPointStatus.InCompleted)
                found = checkpoint.Transform.Position;
        }
        checkpoints.Clear();
        return found;
    }

    /// <summary>Whether a point lies inside the camera's view, with a little margin off the screen's edges.</summary>
    public static bool OnScreen(ShooterCamera camera, Vector3 point)
    {
        var view = camera.GetComponent<Engine.Rendering.Camera>();
        var vertical = (view?.FieldOfView ?? 60f) * 0.5f * MathUtil.Deg2Rad;
        var horizontal = MathF.Atan(MathF.Tan(vertical) * ScreenAspect) * MathUtil.Rad2Deg * 0.9f;
        var to = point - camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var yaw = MathF.Abs(MathUtil.DeltaAngle(MathUtil.YawDegrees(forward), MathUtil.YawDegrees(to)));
        var flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        var pitch = MathF.Abs(MathF.Atan2(to.Y, flat) - MathF.Asin(Math.Clamp(forward.Y, -1f, 1f))) * MathUtil.Rad2Deg;
        return yaw <= horizontal && pitch <= vertical * MathUtil.Rad2Deg * 0.9f;
    }

    /// <summary>A robber still standing; the dead lose the enemy tag and the motor lies down.</summary>
    public static bool IsAlive(CharacterMotor? motor) =>
        motor.Exists() && motor!.SceneObject.ActiveInHierarchy && motor.IsAlive && motor.SceneObject.CompareTag(Tags.Enemy);

    private static bool Sees(PhysicsWorld physics, Vector3 eye, CharacterMotor target) =>
        !physics.Linecast(eye, target.EyePosition, out _, Layers.SightBlockers)
        || !physics.Linecast(eye, target.ChestPosition, out _, Layers.SightBlockers);
}
