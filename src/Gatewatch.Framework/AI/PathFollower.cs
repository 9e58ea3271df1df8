using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Navigation;

namespace Gatewatch.Framework;

/// <summary>
/// Plans a walk on the navigation grid and steers a motor along it, so the character can aim and fire while
/// it walks. Without a usable grid it heads straight for the goal.
/// </summary>
internal sealed class PathFollower
{
    // Room for the corners of a long walk up front, so new paths do not grow the list during play.
    private readonly List<Vector3> corners = new(64);
    private int next;
    private float stuckTime;
    private Vector3 lastPosition;

    public Vector3 Goal { get; private set; }
    public bool IsWalking { get; private set; }
    public bool Arrived { get; private set; }

    /// <summary>Set when the walk made no headway for a while; the brain should choose anew.</summary>
    public bool IsStuck => stuckTime > 1.5f;

    public bool WalkTo(World world, Vector3 from, Vector3 goal)
    {
        Goal = goal;
        corners.Clear();
        next = 0;
        stuckTime = 0f;
        Arrived = false;
        IsWalking = true;
        lastPosition = from;
        var navigation = NavigationSystem.Of(world);
        if (!navigation.FindPath(from, goal, corners) || corners.Count == 0)
        {
            corners.Clear();
            corners.Add(goal);
        }
        return true;
    }

    public void Stop()
    {
        IsWalking = false;
        corners.Clear();
    }

    /// <summary>Feeds the motor this frame's step towards the next corner.</summary>
    public void Steer(CharacterMotor motor, float speed01, float dt, float arriveDistance = 0.25f)
    {
        if (!IsWalking) return;
        var position = motor.Transform.Position;
        while (next < corners.Count && MathUtil.Flat(corners[next] - position).Length() < (next == corners.Count - 1 ? arriveDistance : 0.4f))
            next++;
        if (next >= corners.Count)
        {
            IsWalking = false;
            Arrived = true;
            return;
        }
        var offset = MathUtil.Flat(corners[next] - position);
        var remaining = MathUtil.Flat(Goal - position).Length();
        motor.InputMove(offset, remaining < 1f ? Math.Min(speed01, 0.5f) : speed01);

        var progress = MathUtil.Flat(position - lastPosition).Length();
        stuckTime = progress < 0.3f * dt ? stuckTime + dt : 0f;
        lastPosition = position;
    }
}
