using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Which robber the pilot deals with: the one it fights (the nearest it can see, kept while still in
/// sight) and the nearest one alive, to walk to when none is in sight. Sight is a ray from where the
/// player's eyes are when standing to the robber's head or chest, stopped by walls and covers.
/// </summary>
public sealed class TargetPicker
{
    public const float SightRange = 90f;

    /// <summary>Seconds between looks around; a target that dies is replaced at once.</summary>
    public const float Interval = 0.15f;

    /// <summary>Seconds a robber that ducked out of sight stays the one to fight.</summary>
    public const float Memory = 1f;

    public const float StandingEyeHeight = 1.62f;

    private readonly List<CharacterMotor> motors = new();
    private double nextLook;
    private double lastSeen = double.NegativeInfinity;

    /// <summary>The robber being fought, in sight now or a moment ago.</summary>
    public CharacterMotor? Target { get; private set; }

    /// <summary>Whether <see cref="Target"/> is in sight this frame.</summary>
    public bool InSight { get; private set; }

    public CharacterMotor? Nearest { get; private set; }

    public void Clear()
    {
        Target = Nearest = null;
        InSight = false;
        nextLook = 0;
        lastSeen = double.NegativeInfinity;
    }

    public void Update(World world, Vector3 feet)
    {
        var now = world.Time.Now;
        var eye = feet + Vector3.UnitY * StandingEyeHeight;
        var physics = PhysicsWorld.Of(world);
        if (!IsAlive(Target)) Target = null;
        if (!IsAlive(Nearest)) Nearest = null;

        InSight = Target != null && Sees(physics, eye, Target);
        if (InSight) lastSeen = now;
        if (Target != null && !InSight && now - lastSeen > Memory) Target = null;
        if (now < nextLook && Target != null && Nearest != null) return;
        nextLook = now + Interval;

        world.FindObjectsOfType(motors);
        CharacterMotor? nearestSeen = null;
        var seenDistance = float.MaxValue;
        Nearest = null;
        var nearestDistance = float.MaxValue;
        for (var i = 0; i < motors.Count; i++)
        {
            var motor = motors[i];
            if (!IsAlive(motor)) continue;
            var distance = Vector3.Distance(feet, motor.Transform.Position);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                Nearest = motor;
            }
            if (distance < seenDistance && distance <= SightRange && Sees(physics, eye, motor))
            {
                seenDistance = distance;
                nearestSeen = motor;
            }
        }
        motors.Clear();

        if (!InSight && nearestSeen != null)
        {
            Target = nearestSeen;
            InSight = true;
            lastSeen = now;
        }
    }

    /// <summary>A robber still standing; the dead lose the enemy tag and the motor lies down.</summary>
    public static bool IsAlive(CharacterMotor? motor) =>
        motor.Exists() && motor!.SceneObject.ActiveInHierarchy && motor.IsAlive && motor.SceneObject.CompareTag(Tags.Enemy);

    private static bool Sees(PhysicsWorld physics, Vector3 eye, CharacterMotor target) =>
        !physics.Linecast(eye, target.EyePosition, out _, Layers.SightBlockers)
        || !physics.Linecast(eye, target.ChestPosition, out _, Layers.SightBlockers);
}
