using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Content.Props;

/// <summary>
/// Swings its object to and fro about the vertical axis on real time, so a shown model is seen from
/// the side and a little from each end, and keeps moving behind dialogs.
/// </summary>
public sealed class Turntable : Component
{
    public float SwingDegrees { get; set; } = 35f;
    public float SwingSeconds { get; set; } = 8f;

    protected override void OnFrame()
    {
        var angle = SwingDegrees * MathF.Sin(Time.RealTimeSinceStart * MathF.Tau / SwingSeconds);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathUtil.Deg2Rad);
    }
}
