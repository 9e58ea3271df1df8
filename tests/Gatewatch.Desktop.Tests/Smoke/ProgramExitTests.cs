namespace Gatewatch.Desktop.Tests.Smoke;

public class ProgramExitTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--ads")]
    public void A_bad_command_line_prints_usage_to_stderr_and_exits_2(params string[] args)
    {
        var run = DesktopProgram.Run(args, Limit);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage:", run.Error);
        Assert.Equal(string.Empty, run.Output);
    }

    [Fact]
    public void Help_prints_usage_to_stdout_and_exits_0()
    {
        var run = DesktopProgram.Run(["--help"], Limit);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Usage:", run.Output);
    }

    [Fact]
    public void A_headless_run_needs_no_display_and_exits_0()
    {
        var run = DesktopProgram.Run(["--headless", "--frames", "30"], Limit, new Dictionary<string, string> { ["DISPLAY"] = "" });

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("ran 30 frames", run.Output);
        Assert.Equal(string.Empty, run.Error);
    }

    [Fact]
    public void A_windowed_run_without_a_display_says_so_and_exits_1()
    {
        var run = DesktopProgram.Run(
            ["--frames", "3"],
            Limit,
            new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--headless runs without one", run.Error);
    }
}
