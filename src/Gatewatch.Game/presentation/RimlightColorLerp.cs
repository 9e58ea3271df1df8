/*
 * Recomputes one shape's colour from the engine clock alone, so shapes sharing both colours pulse
 * in step.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Game.Presentation;

/// <summary>Pulses a shape's colour between two colours every two seconds, until told to stop (then white).</summary>
public sealed class RimlightColorLerp : Component
{
    public Color startColor { get; set; }
    public Color endColor { get; set; }
    public ShapeRenderer? mat { get; set; }
    public bool isLight { get; set; }
    public bool stop { get; set; }

    protected override void OnFirstFrame() => stop = false;

    protected override void OnFrame()
    {
        if (isLight || mat == null) return;
        if (stop)
        {
            mat.Color = Color.White;
            return;
        }

        var t = Time.TimeSinceStart % 2f;
        // Rises from 0 to 1 in the first second and falls back in the next: 0.5 s and 1.5 s both
        // give 0.5.
        var factor = t <= 1f ? t : 2f - t;
        mat.Color = Color.Lerp(startColor, endColor, factor);
    }

    public void stopLerpDoor() => stop = true;
}
