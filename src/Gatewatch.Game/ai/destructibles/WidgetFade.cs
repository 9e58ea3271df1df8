using Gatewatch.Engine.UI;

namespace Gatewatch.Game.AI;

/// <summary>
/// Fades one widget's opacity to a target over a time, from wherever it stands. Asking again for the
/// fade already running changes nothing, so it can be asked for every frame.
/// </summary>
public sealed class WidgetFade
{
    private Widget? widget;
    private float from;
    private float to;
    private float duration;
    private float elapsed;
    private bool running;

    /// <summary>A fade towards full opacity is still under way.</summary>
    public bool IsShowing => running && to > from;

    public void Start(Widget? target, float alpha, float seconds)
    {
        if (target == null) return;
        if (running && ReferenceEquals(widget, target) && to == alpha && duration == seconds) return;
        widget = target;
        from = target.Alpha;
        to = alpha;
        duration = seconds;
        elapsed = 0f;
        running = true;
    }

    public void Step(float dt)
    {
        if (!running || widget == null) return;
        elapsed += dt;
        var t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        widget.Alpha = from + (to - from) * t;
        if (t >= 1f) running = false;
    }
}
