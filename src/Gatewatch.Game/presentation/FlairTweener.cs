using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Presentation;

/// <summary>
/// A light sweep over an image drawn as a partial fill, growing from one side and shrinking back to the
/// other, one step every 0.02 real seconds (steps a slow frame missed are caught up), so it also runs
/// behind a frozen game.
/// </summary>
public sealed class FlairTweener : Component
{
    private const float StepSeconds = 0.02f;

    private float pending;

    public Image? flair { get; set; }
    public float totalSliderTime { get; set; }
    public float startValue { get; set; }
    public float endValue { get; set; } = 1f;
    public bool down { get; set; } = true;

    protected override void OnEnable()
    {
        pending = 0f;
        if (flair == null) return;
        flair.FillAmount = 0f;
        flair.FillOrigin = 1;
    }

    protected override void OnFrame()
    {
        pending += Time.UnscaledDeltaTime;
        while (pending >= StepSeconds)
        {
            pending -= StepSeconds;
            if (flair != null) Step(flair);
        }
    }

    private void Step(Image image)
    {
        var step = startValue + (endValue - startValue) * StepSeconds;
        // Rounded so the ends are met exactly rather than stepped past by float drift.
        image.FillAmount = Math.Clamp((float)Math.Round(image.FillAmount + (down ? step : -step), 5), 0f, 1f);
        if (image.FillAmount >= 1f)
        {
            down = false;
            image.FillOrigin = 0;
        }
        else if (image.FillAmount <= 0f)
        {
            down = true;
            image.FillOrigin = 1;
        }
    }
}
