using Gatewatch.Desktop.CommandLine;
using Gatewatch.Engine.Diagnostics;

namespace Gatewatch.Desktop.Hosting;

/// <summary>One run of the program: the world, the game entry, the first scene, then the chosen loop.</summary>
public static class GameRun
{
    public const int ExitUsage = 2;
    public const int ExitFailure = 1;

    public static int Run(CommandLineOptions options, IGameEntry entry)
    {
        GameWorld game;
        try
        {
            game = GameWorld.Create(options, new ConsoleLogSink());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Gatewatch: the data folder cannot be used: {error.Message}");
            return ExitFailure;
        }

        using (game)
        {
            var start = new GameStart(options.Scene, options.Level, options.Autoplay, options.Ads, options.Missions);
            if (!options.Headless) return WindowedRunner.Run(game.World, options, game.SoundsReady, () => FirstScene.Build(game.World, entry, start));
            if (FirstScene.Start(game.World, entry, start) is { } problem) return Refuse(problem);
            return HeadlessRunner.Run(game.World, options, Console.Out);
        }
    }

    /// <summary>Says why the first scene cannot be loaded, with the usage, and gives the exit code for it.</summary>
    public static int Refuse(string problem)
    {
        Console.Error.WriteLine($"Gatewatch: {problem}");
        Console.Error.WriteLine(CommandLineOptions.Usage);
        return ExitUsage;
    }
}
