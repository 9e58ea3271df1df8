using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The player character nobody controls fights on by itself: it stays down behind its cover, rises to
/// fire short bursts at the nearest enemy it can see, and reloads an empty gun. It holds fire while the
/// controlled character stands in the line of fire, and sits still while the player controls it.
/// </summary>
public sealed class PartnerBrain : Component
{
    public const float SightRange = 60f;
    public const float LookInterval = 0.3f;
    // Short bursts and long pauses: the partner backs the player up rather than winning the fight alone.
    public const float BurstSeconds = 0.35f;
    public const float PauseSeconds = 1.4f;
    public const float ClearOfFriend = 1.2f;

    private readonly List<CharacterMotor> motors = new();
    private CharacterMotor? motor;
    private TouchInput? touch;
    private CharacterMotor? target;
    private double nextLook;
    private double burstStart;

    protected override void OnCreate()
    {
        motor = GetComponent<CharacterMotor>();
        touch = GetComponent<TouchInput>();
    }

    protected override void OnFrame()
    {
        if (motor == null || !motor.IsAlive || !motor.IsActiveAndEnabled || touch == null || touch.IsActiveAndEnabled) return;
        var now = Time.Now;
        if (now >= nextLook || target == null || !target.IsAlive)
        {
            nextLook = now + LookInterval;
            target = NearestInSight();
        }
        var gun = motor.CurrentGun;
        if (gun != null && gun.Clip <= 0 && !gun.IsReloading) motor.InputReload();
        if (target == null || gun == null || gun.IsReloading)
        {
            motor.CrouchThisFrame();
            return;
        }

        var aim = target.ChestPosition;
        motor.InputAim(aim);
        var phase = (now - burstStart) % (BurstSeconds + PauseSeconds);
        if (phase < BurstSeconds && !FriendInTheWay(aim)) motor.InputFire();
    }

    private CharacterMotor? NearestInSight()
    {
        var eye = motor!.EyePosition + Vector3.UnitY * 0.5f;
        var physics = PhysicsWorld.Of(World);
        CharacterMotor? best = null;
        var bestDistance = SightRange;
        World.FindObjectsOfType(motors);
        foreach (var other in motors)
        {
            if (!other.IsAlive || !other.SceneObject.ActiveInHierarchy || !other.SceneObject.CompareTag(Tags.Enemy)) continue;
            var distance = Vector3.Distance(other.Transform.Position, Transform.Position);
            if (distance >= bestDistance || physics.Linecast(eye, other.ChestPosition, out _, Layers.SightBlockers)) continue;
            best = other;
            bestDistance = distance;
        }
        motors.Clear();
        if (best != null && target != best) burstStart = Time.Now;
        return best;
    }

    private bool FriendInTheWay(Vector3 aim)
    {
        var friend = CharachterSwithcer.currentPlayer;
        if (!friend.Exists() || friend == SceneObject) return false;
        var from = Transform.Position + Vector3.UnitY * 1.3f;
        var line = aim - from;
        var length = line.Length();
        if (length < 1e-3f) return false;
        var along = Math.Clamp(Vector3.Dot(friend!.Transform.Position + Vector3.UnitY * 1.1f - from, line / length), 0f, length);
        var closest = from + line / length * along;
        return Vector3.Distance(closest, friend.Transform.Position + Vector3.UnitY * 1.1f) < ClearOfFriend;
    }
}
