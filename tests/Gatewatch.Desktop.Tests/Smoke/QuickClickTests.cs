using System.Text.Json;

namespace Gatewatch.Desktop.Tests.Smoke;

public class QuickClickTests
{
    // xdotool sends the press and the release back to back, so the window's event polls only ever see the
    // button up: such clicks must still answer the first start's consent question. The program may be slow
    // to show it on a busy machine, so a click comes every half second until it has.
    [DisplayFact(needsInput: true)]
    public void A_click_released_at_once_presses_the_button_under_the_pointer()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var clicker = Task.Run(() =>
            Xdotool.Run(display, TimeSpan.FromSeconds(30), "search", "--sync", "--name", "Gatewatch")
            && Xdotool.Run(display, TimeSpan.FromSeconds(20), "mousemove", "810", "508", "click", "--repeat", "16", "--delay", "500", "1"));

        var run = DesktopProgram.Run(["--frames", "300", "--data-dir", folder.Path], TimeSpan.FromSeconds(90), display.Environment);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Error}");
        Assert.True(clicker.Result, "xdotool could not click the window");
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder.Path, "prefs.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty("userConsent").GetInt32());
    }
}
