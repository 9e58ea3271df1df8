using System.Numerics;

namespace Gatewatch.Engine.Navigation;

/// <summary>
/// A* over the grid's cells (eight neighbours, no cutting past blocked corners), then the cell path is
/// pulled tight: each corner is kept only where the straight line to the next one would cross a blocked cell.
/// Buffers are kept between searches.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    private readonly MinHeap open = new();
    private readonly List<Vector3> points = new();
    private float[] cost = [];
    private int[] parent = [];
    private int[] stamp = [];
    private bool[] closed = [];
    private int generation;

    /// <summary>
    /// Finds a path between two walkable cells. When the goal cannot be reached the path leads to the reached
    /// cell nearest to it, and reachedGoal is false.
    /// </summary>
    public void Find(NavGrid grid, int startX, int startZ, int goalX, int goalZ, List<int> result, out bool reachedGoal)
    {
        Prepare(grid.CellCount);
        // A path visits each cell at most once, so a list that holds every cell never grows during play.
        result.EnsureCapacity(grid.CellCount);
        var width = grid.Width;
        var start = startZ * width + startX;
        var goal = goalZ * width + goalX;
        open.Clear();
        Visit(start, 0f, -1);
        open.Push(start, Heuristic(startX, startZ, goalX, goalZ));
        var nearest = start;
        var nearestH = float.PositiveInfinity;
        reachedGoal = false;
        while (open.Count > 0)
        {
            var current = open.Pop();
            if (closed[current]) continue;
            closed[current] = true;
            if (current == goal)
            {
                reachedGoal = true;
                nearest = goal;
                break;
            }
            var cx = current % width;
            var cz = current / width;
            var h = Heuristic(cx, cz, goalX, goalZ);
            if (h < nearestH)
            {
                nearestH = h;
                nearest = current;
            }
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                var nx = cx + dx;
                var nz = cz + dz;
                if (!grid.IsWalkable(nx, nz)) continue;
                if (dx != 0 && dz != 0 && (!grid.IsWalkable(cx + dx, cz) || !grid.IsWalkable(cx, cz + dz))) continue;
                var next = nz * width + nx;
                var g = cost[current] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (stamp[next] == generation && (closed[next] || g >= cost[next])) continue;
                Visit(next, g, current);
                open.Push(next, g + Heuristic(nx, nz, goalX, goalZ));
            }
        }
        result.Clear();
        for (var c = nearest; c >= 0; c = parent[c]) result.Add(c);
        result.Reverse();
    }

    /// <summary>Turns a cell path into corner points from start to end, dropping corners the agent can walk past.</summary>
    public void Smooth(NavGrid grid, Vector3 start, Vector3 end, List<int> cellPath, List<Vector3> corners)
    {
        points.Clear();
        points.Add(start);
        var width = grid.Width;
        for (var i = 1; i < cellPath.Count - 1; i++) points.Add(grid.CellCenter(cellPath[i] % width, cellPath[i] / width));
        points.Add(end);

        corners.Clear();
        corners.Add(start);
        var anchor = 0;
        while (anchor < points.Count - 1)
        {
            var k = anchor + 1;
            while (k + 1 < points.Count && grid.LineWalkable(points[anchor], points[k + 1])) k++;
            corners.Add(points[k]);
            anchor = k;
        }
    }

    private void Prepare(int cellCount)
    {
        if (cost.Length != cellCount)
        {
            cost = new float[cellCount];
            parent = new int[cellCount];
            stamp = new int[cellCount];
            closed = new bool[cellCount];
            open.EnsureCapacity(cellCount);
            points.EnsureCapacity(cellCount);
            generation = 0;
        }
        generation++;
    }

    private void Visit(int cell, float g, int from)
    {
        if (stamp[cell] != generation)
        {
            stamp[cell] = generation;
            closed[cell] = false;
        }
        cost[cell] = g;
        parent[cell] = from;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }
}
