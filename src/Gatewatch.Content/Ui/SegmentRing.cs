using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>
/// Shows a partial-fill image's amount as a ring of lit segments, clockwise from the top: without
/// picture files a radial fill would sweep a square.
/// </summary>
public sealed class SegmentRing : Component
{
    public Image? Source { get; set; }
    public List<Panel> Segments { get; } = new();
    public Color Lit { get; set; } = Color.White;
    public Color Unlit { get; set; } = Color.Grey;

    private int shown = -1;

    protected override void OnLateFrame()
    {
        if (Source == null) return;
        var lit = (int)MathF.Round(Source.FillAmount * Segments.Count);
        if (lit == shown) return;
        shown = lit;
        for (var i = 0; i < Segments.Count; i++) Segments[i].Color = i < lit ? Lit : Unlit;
    }
}
