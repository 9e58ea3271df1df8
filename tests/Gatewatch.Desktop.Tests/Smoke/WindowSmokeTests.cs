/*
 * Runs the desktop program with a real window on a virtual X display and checks the frame it draws
 * and how it copes with missing graphics or sound. Each test starts its own display, passes that
 * display's variables to the child process, then reads the exit code, stderr, log or screenshot.
 * Sound is steered through ALSA_CONFIG_PATH, so the results don't hang on the machine's own sound
 * card.
 */
namespace Gatewatch.Desktop.Tests.Smoke;

public class WindowSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [DisplayFact]
    public void The_program_draws_a_real_frame_under_a_virtual_display()
    {
        var folder = Directory.CreateTempSubdirectory("gatewatch-smoke-");
        try
        {
            var shot = Path.Combine(folder.FullName, "frame.png");
            // Declared inside the try, so the display is stopped before the finally block deletes
            // the folder.
            using var display = VirtualDisplay.Start();
            // The property builds a new dictionary on each read, so the sound entry must be added
            // to this copy and this copy passed on.
            var environment = display.Environment;
            environment["ALSA_CONFIG_PATH"] = NullSoundConfig(folder.FullName);
            var run = DesktopProgram.Run(["--frames", "5", "--screenshot", shot, "--data-dir", folder.FullName], Limit, environment);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Error}");
            var image = PngImage.Read(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // A blank or single-colour frame would have very few colours, while a drawn scene with
            // shading easily passes 50.
            Assert.True(image.DistinctColours() > 50, $"only {image.DistinctColours()} colours: the frame looks blank");
            // Font and renderer errors may leave the exit code at 0, so stderr is searched for
            // them as well.
            Assert.DoesNotContain("font:", run.Error);
            Assert.DoesNotContain("raylib error", run.Error);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public void A_display_without_opengl_is_reported_instead_of_crashing()
    {
        using var folder = new TempFolder();
        // Switching off the server's GLX extension leaves the window system working but gives no
        // way to create an OpenGL context.
        using var display = VirtualDisplay.Start("640x360x24", "-extension", "GLX");
        var run = DesktopProgram.Run(["--frames", "3", "--data-dir", folder.Path], Limit, display.Environment);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no OpenGL", run.Error);
    }

    [DisplayFact]
    public void Without_a_sound_device_the_game_runs_silent_and_says_so_once()
    {
        using var folder = new TempFolder();
        var config = Path.Combine(folder.Path, "alsa-missing.conf");
        // Sends the default output to card 99, a number the test counts on being absent, so
        // opening the device fails.
        File.WriteAllText(config, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        using var display = VirtualDisplay.Start("640x360x24");
        var environment = display.Environment;
        environment["ALSA_CONFIG_PATH"] = config;
        var run = DesktopProgram.Run(["--frames", "30", "--data-dir", folder.Path], Limit, environment);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Error}");
        var log = File.ReadAllText(Path.Combine(folder.Path, "gatewatch.log"));
        // Exactly one line may match: none would hide the problem from the user, and a repeat
        // during the 30 frames would flood the log.
        Assert.Single(log.Split('\n'), line => line.Contains("the game runs silent"));
    }

    // The system's sound settings with the default output replaced by a sink that accepts and
    // drops everything, so the audio path runs on machines without a sound card.
    private static string NullSoundConfig(string folder)
    {
        var path = Path.Combine(folder, "alsa-null.conf");
        const string system = "/usr/share/alsa/alsa.conf";
        // The include comes first so that the later !default entries replace the system's. Where
        // the system file is missing, the two null entries stand alone.
        var include = File.Exists(system) ? $"<{system}>\n" : string.Empty;
        File.WriteAllText(path, include + "pcm.!default { type null }\nctl.!default { type null }\n");
        return path;
    }
}
