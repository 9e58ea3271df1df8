using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>
/// A bar that fills over <see cref="Seconds"/> from each showing, for waits with no progress to report:
/// on real time, or on game time for a wait that game time measures.
/// </summary>
public sealed class RunningBar : Component
{
    public float Seconds = 1.5f;
    public bool RealTime = true;
    public Panel? Fill;

    private double shownAt;

    private double Now => RealTime ? Time.RealNow : Time.Now;

    protected override void OnEnable() => shownAt = Now;

    protected override void OnFrame()
    {
        if (Fill == null) return;
        var share = (float)Math.Clamp((Now - shownAt) / Seconds, 0.0, 1.0);
        Fill.AnchorMax = new Vector2(share, 1f);
    }
}
