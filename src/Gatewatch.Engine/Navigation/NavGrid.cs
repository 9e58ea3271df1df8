/*
 * Divides an area of the XZ plane into square cells stored row by row, each flagged walkable or
 * blocked. The whole grid starts walkable; NavigationSystem then tests cells against obstacles,
 * calls Block on those that overlap, and afterwards uses the grid for its path and position
 * queries. World points become cell indexes in TryCell, and CellCenter goes the other way. Heights
 * of incoming points are ignored, and returned points lie on FloorY.
 */
using System.Numerics;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Engine.Navigation;

/// <summary>A flat grid of walkable cells over one floor height; blocked cells already include the agent's radius.</summary>
internal sealed class NavGrid
{
    private readonly bool[] walkable;

    public NavGrid(Bounds area, float cellSize, float floorY)
    {
        CellSize = cellSize;
        FloorY = floorY;
        Origin = new Vector3(area.Min.X, floorY, area.Min.Z);
        // Rounding up keeps a partly covered last column: 10.2 wide with cells of 0.5 gives 21. At
        // least one cell exists even for an area without width.
        Width = Math.Max(1, (int)MathF.Ceiling((area.Max.X - area.Min.X) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((area.Max.Z - area.Min.Z) / cellSize));
        walkable = new bool[Width * Depth];
        Array.Fill(walkable, true);
    }

    public float CellSize { get; }
    public float FloorY { get; }
    public Vector3 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => walkable.Length;

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && walkable[z * Width + x];

    /// <summary>
    /// Expects indexes inside the grid, since an x out of range could land in a neighbouring row.
    /// NavigationSystem clamps its loop first.
    /// </summary>
    public void Block(int x, int z) => walkable[z * Width + x] = false;

    public bool TryCell(Vector3 p, out int x, out int z)
    {
        // Floor instead of a plain cast, which would pull -0.3 to cell 0. The indexes are set even
        // when the result is false, and BlockCells clamps them.
        x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    public bool IsWalkable(Vector3 p) => TryCell(p, out var x, out var z) && walkable[z * Width + x];

    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, FloorY, Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>Whether an agent can walk straight from a to b: every cell the segment crosses is walkable.</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        var delta = new Vector2(b.X - a.X, b.Z - a.Z);
        var length = delta.Length();
        // Samples lie at most a quarter cell apart: a length of 2 with cells of 0.5 gives 16 steps
        // and 17 samples. The minimum of 1 avoids dividing by zero when a equals b.
        var steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            if (!IsWalkable(new Vector3(a.X + delta.X * t, FloorY, a.Z + delta.Y * t))) return false;
        }
        return true;
    }

    /// <summary>The walkable cell centre nearest to p within maxDistance, searching outward ring by ring.</summary>
    public bool Nearest(Vector3 p, float maxDistance, out Vector3 nearest)
    {
        nearest = default;
        if (IsWalkable(p))
        {
            nearest = new Vector3(p.X, FloorY, p.Z);
            return true;
        }
        var cx = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        var cz = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
        // A distance of 3 with cells of 0.5 searches up to 7 rings.
        var rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var best = float.PositiveInfinity;
        for (var ring = 1; ring <= rings; ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            for (var dx = -ring; dx <= ring; dx++)
            {
                // Visits just the border of the square, as inner cells belonged to earlier rings.
                if (Math.Abs(dx) != ring && Math.Abs(dz) != ring) continue;
                if (!IsWalkable(cx + dx, cz + dz)) continue;
                var c = CellCenter(cx + dx, cz + dz);
                var d = new Vector2(c.X - p.X, c.Z - p.Z).LengthSquared();
                if (d < best)
                {
                    best = d;
                    nearest = c;
                }
            }
            // Cells of the next ring are at least one ring further than this one's nearest side.
            if (best < float.PositiveInfinity && MathF.Sqrt(best) <= ring * CellSize) break;
        }
        // Stays false when nothing was found, because best is still infinite. On false, nearest
        // may hold a centre that is too far away.
        return best <= maxDistance * maxDistance;
    }
}
