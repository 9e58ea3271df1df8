/*
 * Creates whole game worlds in temporary folders and checks that the command-line options decide
 * where a world keeps its data and which seed it runs on. The seed must be reported both to the
 * console sink passed in and to the log file.
 */
using Gatewatch.Desktop.CommandLine;
using Gatewatch.Desktop.Hosting;
using Gatewatch.Engine.Diagnostics;

namespace Gatewatch.Desktop.Tests.Hosting;

public class GameWorldTests
{
    [Fact]
    public void The_world_keeps_its_data_in_the_chosen_folder_with_the_chosen_seed()
    {
        using var folder = new TempFolder();
        var console = new MemoryLogSink();

        using var game = GameWorld.Create(new CommandLineOptions { DataDir = folder.Path, Seed = 42 }, console);
        game.World.Prefs.SetInt("probe", 1);
        // The files are looked at only after the shutdown. The using declarations then dispose in
        // reverse order, so the game goes before its folder.
        game.World.Shutdown();

        Assert.Equal(folder.Path, game.World.DataDirectory);
        Assert.True(File.Exists(Path.Combine(folder.Path, "prefs.json")));
        Assert.Contains(console.Entries, e => e.Text.Contains("seed 42"));
        Assert.Contains("seed 42", File.ReadAllText(Path.Combine(folder.Path, GameWorld.LogFileName)));
    }

    [Fact]
    public void Runs_without_a_seed_differ()
    {
        // One copy per data folder, so each world gets its own.
        using var first = new TempFolder();
        using var second = new TempFolder();
        using var a = GameWorld.Create(new CommandLineOptions { DataDir = first.Path }, new MemoryLogSink());
        using var b = GameWorld.Create(new CommandLineOptions { DataDir = second.Path }, new MemoryLogSink());

        // With a range this wide, two separately seeded worlds agree by chance only about once in
        // two billion runs.
        Assert.NotEqual(a.World.Random.Range(0, int.MaxValue), b.World.Random.Range(0, int.MaxValue));
    }
}
