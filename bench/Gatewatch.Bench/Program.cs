using Gatewatch.Bench;

// Headless benchmarks: `dotnet run -c Release --project bench/Gatewatch.Bench -- <scenario>`.
var scenarios = new Dictionary<string, Action>
{
    ["frame"] = FrameBenchmark.Run,
};

var chosen = args.Length == 0 ? scenarios.Keys.ToArray() : args;
foreach (var name in chosen)
{
    if (!scenarios.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown scenario \"{name}\"; known: {string.Join(", ", scenarios.Keys)}");
        return 2;
    }
    run();
}
return 0;
