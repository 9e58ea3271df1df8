/*
 * Runs the game without a window inside the test process, which lets the tests inspect the world
 * and the loaded modules directly. GameWorld.Create builds the world from the options, a scene is
 * started or loaded next, and HeadlessRunner.Run then steps the frames and returns the exit code.
 * Each test has its own data folder.
 */
using System.Diagnostics;
using Gatewatch.Desktop.CommandLine;
using Gatewatch.Desktop.Hosting;
using Gatewatch.Desktop.TestScene;
using Gatewatch.Engine.Diagnostics;

namespace Gatewatch.Desktop.Tests.Smoke;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_plays_the_first_scene_without_loading_the_native_renderer()
    {
        using var folder = new TempFolder();
        var options = new CommandLineOptions { Headless = true, Frames = 120, DataDir = folder.Path };
        using var game = GameWorld.Create(options, new MemoryLogSink());
        var output = new StringWriter();

        // Start returns null on success and the reason as text on refusal. With no scene named,
        // the test scene is chosen.
        Assert.Null(FirstScene.Start(game.World, new TestSceneEntry(), new GameStart(null, null, false, null)));
        var exitCode = HeadlessRunner.Run(game.World, options, output);

        Assert.Equal(0, exitCode);
        // 120 frames make 2.00 s because each frame advances game time by 1/60 s, however fast the
        // machine runs.
        Assert.Contains("ran 120 frames, 2.00 s of game time, scene 'test'", output.ToString());
        Assert.True(File.Exists(Path.Combine(folder.Path, GameWorld.LogFileName)));
        // Lists the native libraries of the whole test process, so another test that loaded raylib
        // in it would also make this one fail.
        var modules = Process.GetCurrentProcess().Modules.Cast<ProcessModule>().Select(m => m.ModuleName);
        Assert.DoesNotContain(modules, name => name.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_game_that_quits_ends_the_run_early_with_its_exit_code()
    {
        using var folder = new TempFolder();
        // No frame count is given: the run is meant to end through the component's own quit.
        var options = new CommandLineOptions { Headless = true, Autoplay = true, DataDir = folder.Path };
        using var game = GameWorld.Create(options, new MemoryLogSink());
        // QuitAfter calls World.Quit(3) in its 30th OnFrame; that 3 is the exit code expected
        // below.
        game.World.Scenes.Register("quits", world => world.CreateObject("Autopilot").AddComponent<QuitAfter>(q => q.Frames = 30));
        game.World.Scenes.Load("quits");

        var exitCode = HeadlessRunner.Run(game.World, options, TextWriter.Null);

        Assert.Equal(3, exitCode);
        // The range allows the loop a frame or two between the quit request and its stop.
        Assert.InRange(game.World.Time.FrameCount, 30, 32);
    }

    [Fact]
    public void An_unknown_first_scene_is_refused()
    {
        using var folder = new TempFolder();
        using var game = GameWorld.Create(new CommandLineOptions { DataDir = folder.Path }, new MemoryLogSink());

        var problem = FirstScene.Start(game.World, new TestSceneEntry(), new GameStart("nowhere", null, false, null));

        Assert.StartsWith("there is no scene named 'nowhere'; the scenes are: ", problem);
        // The refusal must list each registered scene, so the user can pick a valid one.
        Assert.All(game.World.Scenes.Names, name => Assert.Contains(name, problem));
    }
}
