using Gatewatch.Content.Autopilot;
using Gatewatch.Desktop.CommandLine;
using Gatewatch.Engine;

namespace Gatewatch.Desktop.Hosting;

/// <summary>
/// The game loop without a window, sound or native code: fixed 1/60 s frames as fast as the machine
/// goes, until the frame count is reached or the game quits. An autopilot run that reaches the frame
/// count before the mission ends exits with <see cref="AutopilotExit.OutOfFrames"/>.
/// </summary>
public static class HeadlessRunner
{
    public const float FrameLength = 1f / 60f;

    /// <summary>How many frames to run: as asked, else until the autopilot quits, else a short default.</summary>
    public static int FrameLimit(CommandLineOptions options) =>
        options.Frames ?? (options.Autoplay ? int.MaxValue : CommandLineOptions.DefaultHeadlessFrames);

    public static int Run(World world, CommandLineOptions options, TextWriter output)
    {
        var host = new HeadlessHost(world) { FrameLength = FrameLength };
        var limit = FrameLimit(options);
        var frames = 0;
        while (frames < limit && !world.QuitRequested)
        {
            host.Step();
            frames++;
        }

        world.Shutdown();
        output.WriteLine($"headless: ran {frames} frames, {world.Time.Now:0.00} s of game time, scene '{world.Scenes.ActiveScene.Name}'");
        return options.Autoplay && !world.QuitRequested ? AutopilotExit.OutOfFrames : world.ExitCode;
    }
}
