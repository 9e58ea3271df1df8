/*
 * Runs the benchmark named by the first argument, in upper or lower case, and returns 0; without a
 * known name it lists the choices on the error stream and returns 2.
 */
using Gatewatch.Bench;

var benchmarks = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["physics"] = () =>
    {
        PhysicsBenchmark.Run();
        NavigationBenchmark.Run();
    },
    ["frame"] = FrameBenchmark.Run,
    ["mission"] = MissionBenchmark.Run,
    ["arena"] = ArenaBenchmark.Run,
    ["scenes"] = SceneLoadBenchmark.Run,
    ["alloc"] = () => AllocationBenchmark.Run(args[1..]),
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine("usage: Gatewatch.Bench <" + string.Join("|", benchmarks.Keys) + ">");
    return 2;
}

run();
return 0;
