/*
 * Checks the full-screen fade: Fade(1) goes to opaque and Fade(-1) to clear, over about half a
 * second of real time. The tests step the headless host and watch Alpha, IsFading and
 * OnFadeComplete, then check when the overlay lets clicks through.
 */
using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tests.UI;

public class ScreenFaderTests
{
    [Fact]
    public void FadesToBlackAndBackInRealTimeWhileTheGameIsFrozen()
    {
        var scene = new UiScene();
        var fader = ScreenFader.Create(scene.World);
        var completions = new List<float>();
        // Records Alpha at the moment of the event, which proves the end value is set before
        // listeners run.
        fader.OnFadeComplete.AddListener(() => completions.Add(fader.Alpha));
        // Game time stands still from here on, so a fade driven by it would never end; Now is
        // still 0 at the close.
        scene.World.Time.TimeScale = 0f;
        scene.Host.Step();

        fader.Fade(1);
        scene.Host.RunFor(0.25);
        Assert.True(fader.IsFading);
        Assert.InRange(fader.Alpha, 0.45f, 0.55f);
        Assert.True(scene.Host.RunUntil(() => !fader.IsFading, 1.0));
        Assert.Equal(1f, fader.Alpha);
        Assert.InRange(scene.World.Time.RealNow, 0.5, 0.55);

        fader.Fade(-1);
        Assert.True(scene.Host.RunUntil(() => !fader.IsFading, 1.0));
        Assert.Equal(0f, fader.Alpha);
        Assert.Equal([1f, 0f], completions);
        Assert.Equal(0.0, scene.World.Time.Now);
    }

    [Fact]
    public void TheOverlayBlocksClicksOnlyWhileItShows()
    {
        var scene = new UiScene();
        var (_, clicks) = scene.AddButton("Play", 0, 0, 200, 200);
        var fader = ScreenFader.Create(scene.World);

        scene.Click(100, 100);
        Assert.Single(clicks);

        fader.Fade(1);
        scene.Host.RunFor(0.1);
        scene.Click(100, 100);
        Assert.Single(clicks);
        var image = fader.SceneObject.GetComponent<Image>()!;
        Assert.Equal(new Rect(0, 0, 1280, 720), image.ScreenRect());

        // Set in the middle of a fade. The image is still disabled after the two frames of the
        // click, so assigning Alpha also ends the running fade.
        fader.Alpha = 0f;
        scene.Click(100, 100);
        Assert.Equal(2, clicks.Count);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void AFadeToWhereItAlreadyIsCompletesAtOnce()
    {
        var scene = new UiScene();
        var fader = ScreenFader.Create(scene.World);
        var completions = 0;
        fader.OnFadeComplete.AddListener(() => completions++);

        // A new fader is already clear, so the event comes within this call, without any frame
        // being run.
        fader.Fade(-1);

        Assert.Equal(1, completions);
        Assert.False(fader.IsFading);
    }
}
