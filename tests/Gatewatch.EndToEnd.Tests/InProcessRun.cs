using Gatewatch.Desktop.CommandLine;
using Gatewatch.Desktop.Hosting;
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Game.Util;
using mManagers;

namespace Gatewatch.EndToEnd.Tests;

/// <summary>
/// The program's own start and headless loop, in this process: the world from the command line, the
/// content entry, the first scene, then the headless runner until the autopilot quits or the frames run
/// out. Static state is fresh before and cleared after.
/// </summary>
public static class InProcessRun
{
    public sealed record Result(int ExitCode, string Output, int Frames, int Headshots, MemoryLogSink Log);

    public static CommandLineOptions Options(string dataDir, int seed, int? frames = null, bool? ads = null, int level = 0) => new()
    {
        Headless = true,
        Autoplay = true,
        DataDir = dataDir,
        Scene = "gameplay",
        Level = level,
        Seed = seed,
        Frames = frames,
        Ads = ads,
    };

    public static Result Run(CommandLineOptions options) => Run(options, null);

    /// <summary>As the program runs; <paramref name="meddle"/> gets each frame's world before the frame.</summary>
    public static Result Run(CommandLineOptions options, Action<World>? meddle)
    {
        StaticState.ResetAll();
        try
        {
            var log = new MemoryLogSink();
            using var game = Gatewatch.Desktop.Hosting.GameWorld.Create(options, log);
            var start = new GameStart(options.Scene, options.Level, options.Autoplay, options.Ads, options.Missions);
            Assert.Null(FirstScene.Start(game.World, new ContentEntry(), start));
            var output = new StringWriter();
            var exitCode = meddle == null
                ? HeadlessRunner.Run(game.World, options, output)
                : RunMeddled(game.World, options, meddle);
            return new Result(exitCode, output.ToString(), game.World.Time.FrameCount, mHeadshotManager.headCount, log);
        }
        finally
        {
            StaticState.ResetAll();
        }
    }

    private static int RunMeddled(World world, CommandLineOptions options, Action<World> meddle)
    {
        var host = new HeadlessHost(world) { FrameLength = HeadlessRunner.FrameLength };
        var limit = HeadlessRunner.FrameLimit(options);
        for (var frame = 0; frame < limit && !world.QuitRequested; frame++)
        {
            meddle(world);
            host.Step();
        }
        world.Shutdown();
        return world.QuitRequested ? world.ExitCode : -1;
    }
}
