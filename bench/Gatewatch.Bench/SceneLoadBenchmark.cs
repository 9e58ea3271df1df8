using System.Diagnostics;
using Gatewatch.Content;
using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace Gatewatch.Bench;

/// <summary>
/// The menus, the armoury, the settings, the heist map, a mission and a result screen loaded over and over on one
/// headless world: whether the managed heap, the process or the world's objects keep growing across
/// scene loads. A leak shows as a figure that rises every round instead of settling.
/// </summary>
internal static class SceneLoadBenchmark
{
    private const int Rounds = 40;
    private const int FramesPerScene = 90;
    private static readonly string[] Scenes = ["safeHouse", "LevelSelection", "inventory", "ComboSelection", "heistMap", "gameplay", "missionComplete", "missionFailed"];

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("gatewatch-bench-").FullName;
        StaticState.ResetAll();
        try
        {
            var host = new HeadlessHost(new WorldOptions { DataDirectory = folder, Seed = 1 });
            var world = host.World;
            GameBoot.Start(world, "safeHouse");
            for (var round = 1; round <= Rounds; round++)
            {
                foreach (var scene in Scenes)
                {
                    world.Scenes.Load(scene);
                    for (var i = 0; i < FramesPerScene; i++) host.Step();
                }

                if (round == 1 || round % 5 == 0)
                {
                    var heap = GC.GetTotalMemory(forceFullCollection: true);
                    var rss = Process.GetCurrentProcess().WorkingSet64;
                    Console.WriteLine($"round {round,3}: heap {heap / 1048576.0,6:F1} MB, process {rss / 1048576.0,6:F1} MB, {world.ObjectCount} objects");
                }
            }

            world.Shutdown();
        }
        finally
        {
            StaticState.ResetAll();
            Directory.Delete(folder, recursive: true);
        }
    }
}
