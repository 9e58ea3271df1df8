using System.Numerics;
using Gatewatch.Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatewatch.Engine.Navigation;

/// <summary>
/// Walkable grid over one floor height, built from the solid colliders that do not move by themselves
/// (static colliders and kinematic or static rigid bodies; not triggers, dynamic bodies or characters).
/// Colliders of characters (under a character controller or an agent) are left out. A cell is blocked
/// where an agent standing on it would touch such a collider between step height and head height. Without an explicit <see cref="Build"/>, the first query after a scene load builds over the
/// bounds of those colliders, at the top of the one with the largest footprint (the ground); a scene with
/// none has no obstacles and every path is a straight line.
/// </summary>
public sealed class NavigationSystem : IWorldSystem
{
    /// <summary>Obstacles lower than this above the floor are stepped over.</summary>
    public const float StepHeight = 0.3f;

    /// <summary>Obstacles higher than this above the floor are walked under.</summary>
    public const float AgentHeight = 1.8f;

    /// <summary>How far start and end points may be moved to reach a walkable cell.</summary>
    public const float SnapDistance = 3f;

    private const float MinimumCellSize = 0.05f;

    private readonly World world;
    private readonly GridPathfinder pathfinder = new();
    private readonly List<int> cellPath = new();
    private NavGrid? grid;
    private bool explicitSettings;
    private Bounds area;
    private float cellSize = 0.5f;
    private float agentRadius = 0.35f;
    private float floorY;

    public NavigationSystem(World world) => this.world = world;

    public bool IsBuilt { get; private set; }

    public float CellSize => cellSize;
    public float AgentRadius => agentRadius;
    public float FloorY => floorY;

    public static NavigationSystem Of(World world)
    {
        var system = world.GetSystem<NavigationSystem>();
        if (system != null) return system;
        system = new NavigationSystem(world);
        world.AddSystem(system);
        return system;
    }

    public void Build(Bounds area, float cellSize = 0.5f, float agentRadius = 0.35f, float floorY = 0f)
    {
        this.area = area;
        this.cellSize = MathF.Max(cellSize, MinimumCellSize);
        this.agentRadius = MathF.Max(agentRadius, 0f);
        this.floorY = floorY;
        explicitSettings = true;
        Rebuild();
    }

    /// <summary>Drops the grid; the next query rebuilds it with the same settings (after a door opened, say).</summary>
    public void Invalidate() => IsBuilt = false;

    /// <summary>
    /// A walkable path of corner points from near 'from' to near 'to', both moved onto walkable cells. When the
    /// target cannot be reached the path ends at the reachable point nearest to it. False when either end is
    /// further than <see cref="SnapDistance"/> from any walkable cell.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        EnsureBuilt();
        path.Clear();
        if (grid == null)
        {
            path.Add(from);
            path.Add(to);
            return true;
        }
        if (!grid.Nearest(from, SnapDistance, out var start) || !grid.Nearest(to, SnapDistance, out var goal)) return false;
        grid.TryCell(start, out var sx, out var sz);
        grid.TryCell(goal, out var gx, out var gz);
        pathfinder.Find(grid, sx, sz, gx, gz, cellPath, out var reached);
        var last = cellPath[^1];
        var end = reached ? goal : grid.CellCenter(last % grid.Width, last / grid.Width);
        pathfinder.Smooth(grid, start, end, cellPath, path);
        return true;
    }

    /// <summary>
    /// Moves the end of an existing path to a target that moved a little, when the last leg can still be walked
    /// straight, so agents chasing a moving target every frame do not search the grid every frame.
    /// </summary>
    internal bool TryMoveEnd(List<Vector3> path, Vector3 to)
    {
        if (!IsBuilt || path.Count < 2) return false;
        if (grid == null)
        {
            path[^1] = to;
            return true;
        }
        if (!grid.Nearest(to, SnapDistance, out var goal)) return false;
        var end = path[^1];
        if (new Vector2(goal.X - end.X, goal.Z - end.Z).LengthSquared() > cellSize * cellSize) return false;
        if (!grid.LineWalkable(path[^2], goal)) return false;
        path[^1] = goal;
        return true;
    }

    public bool SamplePosition(Vector3 p, out Vector3 nearest, float maxDistance)
    {
        EnsureBuilt();
        if (grid == null)
        {
            nearest = p;
            return true;
        }
        return grid.Nearest(p, maxDistance, out nearest);
    }

    public bool IsWalkable(Vector3 p)
    {
        EnsureBuilt();
        return grid == null || grid.IsWalkable(p);
    }

    void IWorldSystem.SceneUnloaded()
    {
        grid = null;
        IsBuilt = false;
        explicitSettings = false;
    }

    private void EnsureBuilt()
    {
        if (!IsBuilt) Rebuild();
    }

    private void Rebuild()
    {
        var physics = PhysicsWorld.Of(world);
        physics.SyncTransforms();
        if (!explicitSettings && !ChooseArea(physics))
        {
            grid = null;
            IsBuilt = true;
            return;
        }
        grid = new NavGrid(area, cellSize, floorY);
        var bodies = physics.Registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var colliders = bodies[i].Colliders;
            for (var k = 0; k < colliders.Count; k++)
                if (IsObstacle(colliders[k])) BlockCells(grid, colliders[k]);
        }
        IsBuilt = true;
    }

    private bool ChooseArea(PhysicsWorld physics)
    {
        var found = false;
        var largest = -1f;
        var bodies = physics.Registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var colliders = bodies[i].Colliders;
            for (var k = 0; k < colliders.Count; k++)
            {
                var c = colliders[k];
                if (!IsObstacle(c)) continue;
                var b = c.WorldBounds;
                area = found ? area.Encapsulate(b) : b;
                found = true;
                var footprint = b.Size.X * b.Size.Z;
                if (footprint > largest)
                {
                    largest = footprint;
                    floorY = b.Max.Y;
                }
            }
        }
        return found;
    }

    private static bool IsObstacle(Collider c)
    {
        if (c.IsTrigger || c.Controller != null || c.Shape == null) return false;
        var owner = c.Body?.Owner;
        if (owner != null && owner.Kind == BodyKind.Dynamic) return false;
        // Characters, with their hitboxes, move about: where they stood at build time is not an obstacle.
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<CharacterController>() != null || t.SceneObject.GetComponent<NavAgent>() != null) return false;
        return true;
    }

    private void BlockCells(NavGrid target, Collider c)
    {
        var bounds = c.WorldBounds;
        var bandMin = floorY + StepHeight;
        var bandMax = floorY + AgentHeight;
        if (bounds.Max.Y <= bandMin || bounds.Min.Y >= bandMax) return;
        var shape = c.Shape!;
        var body = shape.RigidBody!;
        var probe = new CylinderShape(bandMax - bandMin, MathF.Max(agentRadius, 0.01f));
        target.TryCell(bounds.Min - new Vector3(agentRadius), out var x0, out var z0);
        target.TryCell(bounds.Max + new Vector3(agentRadius), out var x1, out var z1);
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, target.Width - 1);
        z1 = Math.Min(z1, target.Depth - 1);
        var orientationA = JQuaternion.Identity;
        var orientationB = body.Orientation;
        var positionB = body.Position;
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            if (!target.IsWalkable(x, z)) continue;
            var cell = target.CellCenter(x, z);
            var positionA = new JVector(cell.X, (bandMin + bandMax) * 0.5f, cell.Z);
            if (NarrowPhase.Overlap(probe, shape, orientationA, orientationB, positionA, positionB)) target.Block(x, z);
        }
    }
}
