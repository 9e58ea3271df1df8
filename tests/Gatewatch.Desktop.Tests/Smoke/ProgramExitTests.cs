/*
 * Checks what a user or script sees when the desktop program ends: the exit code and which stream
 * carries the message. Code 2 stands for a command line that is refused, 1 for a start that fails
 * because of the machine's state, and 0 for success. The tests run the real program through
 * DesktopProgram, changing its arguments, its data folder or its display variables.
 */
namespace Gatewatch.Desktop.Tests.Smoke;

public class ProgramExitTests
{
    /// <summary>
    /// Bounds one program run; beyond it DesktopProgram kills the process and throws.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The cases cover an unknown option, a number out of range, a scene that does not exist and an
    /// empty path.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--ads")]
    [InlineData("--headless", "--scene", "nowhere")]
    [InlineData("--screenshot", "")]
    public void A_bad_command_line_prints_usage_to_stderr_and_exits_2(params string[] args)
    {
        using var folder = new TempFolder();
        // The data folder goes last, after the arguments under test, so that a run which got
        // further would not write to the user's own folder.
        var run = DesktopProgram.Run([.. args, "--data-dir", folder.Path], Limit);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage:", run.Error);
    }

    // The first scene is looked up on a worker while the window opens: the refusal must still end the run.
    [DisplayFact]
    public void A_windowed_start_with_an_unknown_first_scene_prints_usage_and_exits_2()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var run = DesktopProgram.Run(["--scene", "nowhere", "--frames", "30", "--data-dir", folder.Path], Limit, display.Environment);

        Assert.Equal(2, run.ExitCode);
        // Both the specific reason and the general usage text are expected on stderr.
        Assert.Contains("there is no scene named 'nowhere'", run.Error);
        Assert.Contains("Usage:", run.Error);
    }

    [Fact]
    public void An_empty_data_folder_is_refused_with_exit_2()
    {
        // The empty string arrives as a real argument, so this differs from leaving the value out.
        var run = DesktopProgram.Run(["--headless", "--data-dir", ""], Limit);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--data-dir needs a path", run.Error);
    }

    [Fact]
    public void A_data_folder_that_links_to_nowhere_says_so_and_exits_1()
    {
        using var folder = new TempFolder();
        var link = Path.Combine(folder.Path, "data");
        // The target is never created, so the link itself exists but leads nowhere.
        File.CreateSymbolicLink(link, Path.Combine(folder.Path, "gone"));

        var run = DesktopProgram.Run(["--headless", "--frames", "3", "--data-dir", link], Limit);

        // The command line is well formed and only the folder is unusable, hence 1 and not 2.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("is a link to", run.Error);
    }

    [Fact]
    public void Help_prints_usage_to_stdout_and_exits_0()
    {
        var run = DesktopProgram.Run(["--help"], Limit);

        Assert.Equal(0, run.ExitCode);
        // Help that was asked for goes to stdout, unlike the usage text after a mistake.
        Assert.Contains("Usage:", run.Output);
    }

    [Fact]
    public void A_headless_run_of_600_frames_needs_no_display_and_exits_0()
    {
        using var folder = new TempFolder();
        // Both variables are removed, so the run can't quietly use the X or Wayland display of a
        // developer's desktop.
        var run = DesktopProgram.Run(
            ["--headless", "--frames", "600", "--data-dir", folder.Path],
            Limit,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Error}");
        Assert.Contains("headless: ran 600 frames", run.Output);
        // The log must land in the folder given on the command line and name it.
        Assert.Contains($"data folder {folder.Path}", File.ReadAllText(Path.Combine(folder.Path, "gatewatch.log")));
    }

    [Fact]
    public void A_windowed_run_without_a_display_says_so_and_exits_1()
    {
        using var folder = new TempFolder();
        var run = DesktopProgram.Run(
            ["--frames", "3", "--data-dir", folder.Path],
            Limit,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        // The message has to point the user to the option that works without a display.
        Assert.Contains("--headless runs without one", run.Error);
    }
}
