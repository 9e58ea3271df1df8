using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// On a mission's cover chain the pilot fights from the chain: while no robber can be seen from the
/// current cover it waits a moment, then presses the swap key towards the nearest robber, once per cover of
/// the chain; only when no cover of the chain gives a sight does it let the fight walk off the chain.
/// It keeps its hands off while a swap walk is under way.
/// </summary>
public sealed class CoverSwapPilot
{
    public const float NoSightSeconds = 1.2f;
    public const float LookInterval = 0.2f;

    private readonly List<CharacterMotor> motors = new();
    private readonly List<AdjacentCovers> chain = new();
    private readonly PilotControls controls;
    private CoverSwapper? swapper;
    private SceneObject? player;
    private double lastSeen;
    private double nextLook;
    private int swapsWithoutSight;
    private bool seeing;

    public CoverSwapPilot(PilotControls controls) => this.controls = controls;

    /// <summary>True while it holds the player on the chain; the fight then sits this frame out.</summary>
    public bool Play(World world, SceneObject character)
    {
        if (player != character)
        {
            player = character;
            swapper = character.GetComponent<CoverSwapper>();
            swapsWithoutSight = 0;
            lastSeen = world.Time.Now;
        }
        if (swapper == null || swapper.currentCover == null && !swapper.approachCover) return false;
        if (swapper.approachCover) return true;

        var now = world.Time.Now;
        if (now >= nextLook)
        {
            nextLook = now + LookInterval;
            seeing = SeesARobber(world, character.Transform.Position, out var nearest);
            if (seeing)
            {
                lastSeen = now;
                swapsWithoutSight = 0;
            }
            else if (now - lastSeen >= NoSightSeconds && swapsWithoutSight < ChainLength(world) && nearest is { } robber)
            {
                Swap(character.Transform.Position, robber);
                lastSeen = now;
                swapsWithoutSight++;
                return true;
            }
        }
        if (seeing || swapsWithoutSight >= ChainLength(world)) return false;
        controls.Release();
        controls.HidePointer();
        return true;
    }

    // Towards the side nearer the robber, or the only side there is.
    private void Swap(Vector3 position, Vector3 robber)
    {
        var s = swapper!;
        var goRight = s.rightCoverExists && (!s.leftCoverExists || Side(s.RightCover, robber) <= Side(s.LeftCover, robber));
        if (goRight) controls.Tap(InputNames.CoverRight);
        else if (s.leftCoverExists) controls.Tap(InputNames.CoverLeft);
    }

    private static float Side(Transform? stand, Vector3 robber) =>
        stand == null ? float.MaxValue : Vector3.Distance(MathUtil.Flat(stand.Position), MathUtil.Flat(robber));

    private int ChainLength(World world)
    {
        world.FindObjectsOfType(chain);
        var length = chain.Count;
        chain.Clear();
        return length;
    }

    private bool SeesARobber(World world, Vector3 feet, out Vector3? nearest)
    {
        nearest = null;
        var eye = feet + Vector3.UnitY * TargetPicker.StandingEyeHeight;
        var physics = PhysicsWorld.Of(world);
        var best = float.MaxValue;
        var sees = false;
        world.FindObjectsOfType(motors);
        foreach (var motor in motors)
        {
            if (!TargetPicker.IsAlive(motor)) continue;
            var at = motor.Transform.Position;
            var distance = Vector3.Distance(at, feet);
            if (distance < best)
            {
                best = distance;
                nearest = at;
            }
            if (distance <= TargetPicker.SightRange && !physics.Linecast(eye, motor.ChestPosition, out _, Layers.SightBlockers)) sees = true;
        }
        motors.Clear();
        return sees;
    }
}
