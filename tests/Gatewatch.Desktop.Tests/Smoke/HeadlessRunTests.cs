using System.Diagnostics;
using Gatewatch.Desktop.CommandLine;
using Gatewatch.Desktop.Demo;

namespace Gatewatch.Desktop.Tests.Smoke;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_advances_the_game_clock_without_loading_the_native_renderer()
    {
        var output = new StringWriter();

        var exitCode = DemoRunner.RunHeadless(new CommandLineOptions { Headless = true, Frames = 120 }, output);

        Assert.Equal(0, exitCode);
        Assert.Contains("ran 120 frames, 2.00 s of game time", output.ToString());
        var modules = Process.GetCurrentProcess().Modules.Cast<ProcessModule>().Select(m => m.ModuleName);
        Assert.DoesNotContain(modules, name => name.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }
}
