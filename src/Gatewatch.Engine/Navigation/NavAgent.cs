using System.Numerics;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Engine.Navigation;

/// <summary>
/// Walks its object along paths from the <see cref="NavigationSystem"/> in game time, through the object's
/// <see cref="CharacterController"/> when it has one. It arrives when the remaining distance is within
/// <see cref="StoppingDistance"/>: it stops there and keeps its path.
/// </summary>
public sealed class NavAgent : Component
{
    private const float CornerTolerance = 0.05f;
    private const float ArrivalTolerance = 1e-4f;
    private const float FinalStretch = 0.01f;
    private const float GroundStick = 0.05f;

    // Room for the corners of a long walk up front, so new paths do not grow the list during play.
    private readonly List<Vector3> corners = new(64);
    private readonly List<float> lengthAfter = new();
    private int next;
    private float speed;
    private CharacterController? controller;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The agent's radius; the grid keeps agents the navigation system's radius away from obstacles.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>End of the current path: the requested target moved onto walkable ground.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>While set, the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath => corners.Count > 0;
    public bool PathPending => false;
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left along the path from the agent's position; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (corners.Count == 0) return 0f;
            if (next >= corners.Count) return FlatDistance(Transform.Position, corners[^1]);
            return FlatDistance(Transform.Position, corners[next]) + lengthAfter[next];
        }
    }

    /// <summary>The corners of the current path, from where it was planned to the destination.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    public bool SetDestination(Vector3 target)
    {
        var navigation = NavigationSystem.Of(World);
        if (HasPath && navigation.TryMoveEnd(corners, target))
        {
            lengthAfter[^2] = FlatDistance(corners[^2], corners[^1]);
            for (var i = corners.Count - 3; i >= 0; i--) lengthAfter[i] = lengthAfter[i + 1] + FlatDistance(corners[i], corners[i + 1]);
            Destination = corners[^1];
            return true;
        }
        if (!navigation.FindPath(Transform.Position, target, corners))
        {
            ResetPath();
            return false;
        }
        lengthAfter.Clear();
        for (var i = 0; i < corners.Count; i++) lengthAfter.Add(0f);
        for (var i = corners.Count - 2; i >= 0; i--) lengthAfter[i] = lengthAfter[i + 1] + FlatDistance(corners[i], corners[i + 1]);
        next = corners.Count > 1 ? 1 : 0;
        Destination = corners[^1];
        return true;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    public void ResetPath()
    {
        corners.Clear();
        lengthAfter.Clear();
        next = 0;
        speed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Places the agent at the walkable point nearest to position and drops its path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        var navigation = NavigationSystem.Of(World);
        Transform.Position = navigation.SamplePosition(position, out var nearest, NavigationSystem.SnapDistance) ? nearest : position;
    }

    protected internal override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (!HasPath || IsStopped)
        {
            speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        var remaining = RemainingDistance;
        var toGo = remaining - StoppingDistance;
        if (toGo <= 0f)
        {
            speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }

        // Accelerate towards Speed, braking in time to stop at the stopping distance.
        var brake = MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * toGo);
        var wanted = MathF.Min(Speed, brake);
        speed = wanted > speed ? MathF.Min(wanted, speed + Acceleration * dt) : wanted;
        var step = speed * dt;
        // The braking curve only nears the stop; the last bit is taken whole, a hair past, so the agent is within it.
        if (step >= toGo || toGo <= FinalStretch) step = MathF.Min(toGo + ArrivalTolerance, remaining);

        var start = Transform.Position;
        var target = Advance(start, step, out var heading);
        var displacement = target - start;
        if (!controller.Exists()) controller = GetComponent<CharacterController>();
        if (controller != null && controller.IsActiveAndEnabled)
            controller.Move(new Vector3(displacement.X, -GroundStick, displacement.Z));
        else
            Transform.Position = target;

        var moved = Transform.Position - start;
        Velocity = new Vector3(moved.X, 0f, moved.Z) / dt;
        // Corners passed on the way count only when the move went where it was planned to.
        if (FlatDistance(Transform.Position, target) <= CornerTolerance) next = Math.Max(next, Math.Min(heading, corners.Count - 1));
        SkipReachedCorners();
        if (UpdateRotation) Turn(displacement, dt);
    }

    /// <summary>The point step further along the path from p, passing corners as needed; heading is the corner ahead of it.</summary>
    private Vector3 Advance(Vector3 p, float step, out int heading)
    {
        heading = next;
        var point = p;
        while (heading < corners.Count)
        {
            var corner = corners[heading];
            var d = FlatDistance(point, corner);
            if (d >= step)
            {
                var t = d > 1e-6f ? step / d : 0f;
                return new Vector3(point.X + (corner.X - point.X) * t, corner.Y, point.Z + (corner.Z - point.Z) * t);
            }
            step -= d;
            point = corner;
            heading++;
        }
        return point;
    }

    private void SkipReachedCorners()
    {
        var p = Transform.Position;
        while (next < corners.Count - 1 && FlatDistance(p, corners[next]) <= CornerTolerance) next++;
    }

    private void Turn(Vector3 direction, float dt)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-10f) return;
        var current = MathUtil.YawDegrees(Transform.Forward);
        var wanted = MathUtil.YawDegrees(flat);
        Transform.Rotation = MathUtil.YawRotation(MathUtil.MoveTowardsAngle(current, wanted, AngularSpeed * dt));
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
