/*
 * Builds a yard of box colliders from a fixed random seed, so each run gets the same walls and
 * path ends, and times two things on it through Measure.Repeat: building the walkable grid, then
 * finding paths over it. The paths come second and leave the grid valid, so they do not pay for
 * building it.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Navigation;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Bench;

/// <summary>Building the walkable grid of a 100 m yard with 60 walls, and paths across it.</summary>
internal static class NavigationBenchmark
{
    public static void Run()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var random = new Random(5);
        Box(world, new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        for (var i = 0; i < 60; i++)
        {
            var along = random.Next(2) == 0;
            var size = along ? new Vector3(4f + random.Next(8), 2f, 0.4f) : new Vector3(0.4f, 2f, 4f + random.Next(8));
            Box(world, new Vector3(random.Next(-45, 45), 1f, random.Next(-45, 45)), size);
        }
        host.Step(0.02f);
        var navigation = NavigationSystem.Of(world);

        var (buildMs, _) = Measure.Repeat(2, 3, () =>
        {
            // Without dropping the grid first, the query below would find it ready and the timing
            // would show a lookup instead of a build.
            navigation.Invalidate();
            navigation.IsWalkable(Vector3.Zero);
        });
        Console.WriteLine($"navigation grid build, 100 m yard at 0.5 m cells, 60 walls: {buildMs:F2} ms");

        var path = new List<Vector3>();
        var ends = new Vector3[64];
        for (var i = 0; i < ends.Length; i++) ends[i] = new Vector3(random.Next(-48, 48), 0f, random.Next(-48, 48));
        var next = 0;
        var (pathMs, pathBytes) = Measure.Repeat(50, 200, () =>
        {
            // Pairs each point with the one 17 places on, wrapping at 64: call 50 goes from point
            // 50 to point 3. The one list is handed in each time, so no call needs a new one from
            // here.
            navigation.FindPath(ends[next % ends.Length], ends[(next + 17) % ends.Length], path);
            next++;
        });
        Console.WriteLine($"paths between random points of that yard: {pathMs:F3} ms per path, {pathBytes} bytes per path");
    }

    private static void Box(World world, Vector3 position, Vector3 size)
    {
        var obj = world.CreateObject("box");
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(b => b.Size = size);
    }
}
