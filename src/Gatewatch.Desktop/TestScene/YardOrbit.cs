using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Desktop.TestScene;

/// <summary>Circles the camera slowly around the yard's centre, on game time.</summary>
public sealed class YardOrbit : Component
{
    public float Radius { get; set; } = 15f;
    public float Height { get; set; } = 6.5f;
    public float DegreesPerSecond { get; set; } = 6f;
    public float StartDegrees { get; set; } = 200f;
    public Vector3 Focus { get; set; } = new(0, 1.2f, 0);

    protected override void OnFirstFrame() => Place();

    protected override void OnLateFrame() => Place();

    private void Place()
    {
        var angle = (StartDegrees + DegreesPerSecond * Time.TimeSinceStart) * MathUtil.Deg2Rad;
        Transform.Position = Focus + new Vector3(MathF.Sin(angle) * Radius, Height, MathF.Cos(angle) * Radius);
        Transform.LookAt(Focus);
    }
}
