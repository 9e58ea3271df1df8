using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Navigation;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Leads the player to a place along the navigation grid's corners, the way someone who knows the map
/// walks: it gives the direction to go, and the caller pushes the stick that way. The path is worked out
/// again when the goal moves or now and then; when the player has not got anywhere for a while it
/// side-steps for a moment.
/// </summary>
public sealed class RouteWalker
{
    public const float CornerReach = 0.5f;
    public const float RepathSeconds = 1f;
    public const float GoalMoveTolerance = 1.5f;
    public const float StuckSeconds = 1.2f;
    public const float StuckDistance = 0.3f;
    public const float SideStepSeconds = 0.6f;

    // Room for the corners of a long walk up front, so new paths do not grow the list during play.
    private readonly List<Vector3> path = new(64);
    private int corner;
    private Vector3 goal;
    private bool hasGoal;
    private double repathAt;
    private Vector3 progressMark;
    private double progressCheckAt;
    private double sideStepUntil;
    private float sideStepSign = 1f;

    public void Stop()
    {
        hasGoal = false;
        path.Clear();
    }

    /// <summary>The flat unit direction to walk this frame towards the goal; zero once there.</summary>
    public Vector3 Toward(World world, Vector3 position, Vector3 target, float arriveDistance)
    {
        var now = world.Time.Now;
        if (Flat(target - position).Length() <= arriveDistance)
        {
            Stop();
            return Vector3.Zero;
        }

        if (!hasGoal || now >= repathAt || Flat(target - goal).Length() > GoalMoveTolerance) Plan(world, position, target, now);
        while (corner < path.Count - 1 && Flat(path[corner] - position).Length() < CornerReach) corner++;
        var next = corner < path.Count ? path[corner] : target;
        var direction = MathUtil.NormalizeOrZero(Flat(next - position));

        if (now >= progressCheckAt)
        {
            if (Flat(position - progressMark).Length() < StuckDistance)
            {
                sideStepUntil = now + SideStepSeconds;
                sideStepSign = -sideStepSign;
                repathAt = now;
            }
            progressMark = position;
            progressCheckAt = now + StuckSeconds;
        }
        if (now < sideStepUntil && direction != Vector3.Zero) direction = Vector3.Normalize(direction + Vector3.Cross(Vector3.UnitY, direction) * (1.5f * sideStepSign));
        return direction;
    }

    private void Plan(World world, Vector3 position, Vector3 target, double now)
    {
        if (!hasGoal)
        {
            progressMark = position;
            progressCheckAt = now + StuckSeconds;
        }
        goal = target;
        hasGoal = true;
        repathAt = now + RepathSeconds;
        corner = 0;
        if (!NavigationSystem.Of(world).FindPath(position, target, path) || path.Count == 0)
        {
            path.Clear();
            path.Add(target);
        }
        // The first corner is where the player already stands.
        if (path.Count > 1) corner = 1;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
