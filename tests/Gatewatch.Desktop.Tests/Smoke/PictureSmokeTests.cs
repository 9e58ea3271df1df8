namespace Gatewatch.Desktop.Tests.Smoke;

public class PictureSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    // The arena's brown shed stands east (+X) of the player's start, who looks north (+Z): the shed must
    // show on the right of the picture. A view that put +X on the left would show it on the left.
    [DisplayFact]
    public void The_world_is_drawn_the_right_way_round()
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "arena.png");
        using var display = VirtualDisplay.Start();
        var run = DesktopProgram.Run(["--scene", "arena", "--frames", "10", "--screenshot", shot, "--data-dir", folder.Path], Limit, display.Environment);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Error}");

        var image = PngImage.Read(shot);
        var left = BrownPixels(image, 0, 380);
        var right = BrownPixels(image, 900, image.Width);

        Assert.True(right > 400 && left < right / 10, $"brown pixels: {left} on the left, {right} on the right");
    }

    // Over the band of the picture between the sky and the player's head.
    private static int BrownPixels(PngImage image, int fromX, int toX)
    {
        var count = 0;
        for (var y = 200; y < 330; y++)
        {
            for (var x = fromX; x < toX; x++)
            {
                var i = (y * image.Width + x) * image.Channels;
                int r = image.Pixels[i], g = image.Pixels[i + 1], b = image.Pixels[i + 2];
                if (r > 40 && r * 10 > b * 13 && r * 10 > g * 12) count++;
            }
        }

        return count;
    }
}
