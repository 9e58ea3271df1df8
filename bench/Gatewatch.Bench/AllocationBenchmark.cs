/*
 * Measures per-frame allocation by reading the current thread's allocation counter before and
 * after a single host step and adding the difference to a Stretch, which turns the readings into
 * the printed averages and quiet runs. Run drives everything in order: missions, then the heist,
 * then the arena crowds, with one table row each. Missions and the heist share the game's static
 * state, so each play resets it before the world is built and again when it ends, and works in a
 * temporary folder deleted afterwards. Work done on other threads does not show in the figures.
 */
using System.Numerics;
using Gatewatch.Content;
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Util;
using Vantor.Managers;

namespace Gatewatch.Bench;

/// <summary>
/// What every story mission allocates headless, played by the autopilot to its result screen: the mission
/// is played once to warm the process, then again to measure. Play frames after the first seconds are told
/// apart from the result screen's; for each, bytes a frame, the share of frames that allocate and the
/// longest stretch that allocates nothing. Then the first heist on offer, from the city map to its pay-out,
/// and the framework's arena with 10, 30 and 100 fighters.
/// </summary>
internal static class AllocationBenchmark
{
    private const int FirstFrames = 300;
    /// <summary>
    /// Counted from the start of play, the first 300 frames included, so a mission that never asks
    /// to quit stops at frame 9,000 with at most 8,700 measured.
    /// </summary>
    private const int FrameLimit = 60 * 150;
    private const int ArenaFrames = 900;

    public static void Run(string[] args)
    {
        // The first argument is a comma-separated list of mission numbers, the second one of crowd
        // sizes: "3,7" "10,50" plays two missions and two arenas. An entry that is not a whole
        // number makes int.Parse throw before anything is played.
        var missions = args.Length > 0 ? args[0].Split(',').Select(int.Parse).ToArray() : Enumerable.Range(0, 15).ToArray();
        int[] crowds = args.Length > 1 ? args[1].Split(',').Select(int.Parse).ToArray() : [10, 30, 100];
        Console.WriteLine("| run | frames | B/frame | allocating | longest quiet | result frames | result B/frame | result allocating |");
        Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var mission in missions)
        {
            PlayMission(mission, seed: 1);
            var (play, result) = PlayMission(mission, seed: 2);
            Console.WriteLine($"| mission {mission} | {play.Frames} | {play.BytesPerFrame:F1} | {play.Share} | {play.LongestQuiet} | " +
                $"{result.Frames} | {result.BytesPerFrame:F1} | {result.Share} |");
        }

        Heist(seed: 1);
        var heist = Heist(seed: 2);
        Console.WriteLine($"| heist, map to pay-out | {heist.Frames} | {heist.BytesPerFrame:F1} | {heist.Share} | {heist.LongestQuiet} | | | |");

        foreach (var fighters in crowds)
        {
            var arena = Arena(fighters);
            Console.WriteLine($"| arena, {fighters} fighters | {arena.Frames} | {arena.BytesPerFrame:F1} | {arena.Share} | {arena.LongestQuiet} | | | |");
        }
    }

    private static (Stretch Play, Stretch Result) PlayMission(int mission, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("gatewatch-bench-").FullName;
        // Statics outlive a world, so what an earlier play left behind, isGameOver among it, has
        // to go before this one is built.
        StaticState.ResetAll();
        try
        {
            var host = new HeadlessHost(new WorldOptions { DataDirectory = folder, Seed = seed });
            var world = host.World;
            GameBoot.Start(world, "gameplay", mission, autoplay: true);
            for (var i = 0; i < FirstFrames; i++) host.Step();
            var play = new Stretch();
            var result = new Stretch();
            for (var frame = FirstFrames; !world.QuitRequested && frame < FrameLimit; frame++)
            {
                // Read before the step, so the frame in which the mission ends still counts as
                // play and the result tally starts with the next one.
                var over = GameConstants.isGameOver;
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                (over ? result : play).Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }

            world.Shutdown();
            return (play, result);
        }
        finally
        {
            // Runs after a failed play too, so neither statics nor the folder pass on to the next
            // row.
            StaticState.ResetAll();
            Directory.Delete(folder, recursive: true);
        }
    }

    // The first heist on offer, robbed from the city map on until its pay-out screen has booked the money.
    private static Stretch Heist(int seed)
    {
        var folder = Directory.CreateTempSubdirectory("gatewatch-bench-").FullName;
        StaticState.ResetAll();
        try
        {
            var host = new HeadlessHost(new WorldOptions { DataDirectory = folder, Seed = seed });
            var world = host.World;
            GameBoot.Start(world, "heistMap", autoplay: true);
            for (var i = 0; i < FirstFrames; i++) host.Step();
            var stretch = new Stretch();
            // Twice the mission limit, 18,000 frames with the first 300 included, and a single
            // tally, as map, robbery and pay-out are not told apart.
            for (var frame = FirstFrames; !world.QuitRequested && frame < 2 * FrameLimit; frame++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                stretch.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }

            world.Shutdown();
            return stretch;
        }
        finally
        {
            StaticState.ResetAll();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Stretch Arena(int fighters)
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 5 });
        var world = host.World;
        ArenaScene.Register(world);
        world.Scenes.Load(ArenaScene.Name);
        host.Step();
        // The scene's own enemies count towards the crowd, so only the difference is added; a
        // crowd no larger than that adds none. They stand twelve to a row, 2.9 m apart, with rows
        // 2 m apart: i = 13 gives column 1 of row 1, at x = -13.1 and z = 5. The division i / 12
        // must stay a whole-number one, or the rows would slant.
        for (var i = 0; i < fighters - ArenaScene.EnemyStarts.Length; i++)
            CharacterBuilder.Enemy(world, new Vector3(-16f + i % 12 * 2.9f, 0f, 3f + i / 12 * 2f), 180f);
        // A player who could be hurt might die before the 1,200 frames are over, and the fight
        // being measured would end with him.
        world.FindWithTag(Tags.Player)!.GetComponent<CharacterHealth>()!.TakesDamage = false;
        for (var i = 0; i < FirstFrames; i++) host.Step();
        var stretch = new Stretch();
        for (var i = 0; i < ArenaFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            stretch.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return stretch;
    }

    /// <summary>
    /// Has to be a class: the mission loop picks one of two tallies in an expression and calls Add
    /// on it, which on a struct would change a temporary copy.
    /// </summary>
    private sealed class Stretch
    {
        private long bytes;
        private int allocating;
        private int quiet;

        public int Frames { get; private set; }
        public int LongestQuiet { get; private set; }
        public double BytesPerFrame => Frames == 0 ? 0 : bytes / (double)Frames;
        public string Share => Frames == 0 ? "-" : $"{allocating} ({100.0 * allocating / Frames:F1} %)";

        /// <summary>
        /// Takes one frame's bytes. Readings of 0, 0, 64, 0 leave Frames 4, BytesPerFrame 16, Share
        /// "1 (25.0 %)" and LongestQuiet 2, since the 64 sets the running quiet count back to zero
        /// and the last frame only brings it to 1.
        /// </summary>
        public void Add(long allocated)
        {
            Frames++;
            bytes += allocated;
            if (allocated > 0)
            {
                allocating++;
                quiet = 0;
            }
            else
            {
                LongestQuiet = Math.Max(LongestQuiet, ++quiet);
            }
        }
    }
}
