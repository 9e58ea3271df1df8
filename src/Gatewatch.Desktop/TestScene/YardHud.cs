using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.UI;

namespace Gatewatch.Desktop.TestScene;

/// <summary>The test yard's panel: a button that sets off a flare, its counter, and two animated gauges.</summary>
public sealed class YardHud : Component
{
    private int flares;

    public Label? Counter { get; set; }
    public Image? Bar { get; set; }
    public Image? Dial { get; set; }

    public int Flares => flares;

    /// <summary>Wired to the button.</summary>
    public void Flare()
    {
        flares++;
        if (Counter != null) Counter.Text = $"Flares fired: {flares}";
        EffectSystem.Of(World).Spawn(EffectKind.Explosion, new Vector3(0, 0.5f, 6f), Vector3.UnitY);
    }

    protected override void OnFrame()
    {
        var t = Time.RealTimeSinceStart;
        if (Bar != null) Bar.FillAmount = 0.55f + 0.45f * MathF.Sin(t * 0.8f);
        if (Dial != null) Dial.FillAmount = t * 0.25f % 1f;
    }
}
