using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Game.Combat;

namespace Gatewatch.Desktop.TestScene;

/// <summary>
/// Circles the camera slowly around the yard's centre, on game time, until the right mouse button is
/// held: then the free camera takes over from the current view, for looking round the yard at will.
/// </summary>
public sealed class YardOrbit : Component
{
    public float Radius { get; set; } = 15f;
    public float Height { get; set; } = 6.5f;
    public float DegreesPerSecond { get; set; } = 6f;
    public float StartDegrees { get; set; } = 200f;
    public Vector3 Focus { get; set; } = new(0, 1.2f, 0);

    protected override void OnFirstFrame() => Place();

    protected override void OnLateFrame()
    {
        if (Input.GetMouseButton(MouseButton.Right) && GetComponent<CameraController>() is { } free)
        {
            free.MountAtView();
            Enabled = false;
            return;
        }
        Place();
    }

    private void Place()
    {
        var angle = (StartDegrees + DegreesPerSecond * Time.TimeSinceStart) * MathUtil.Deg2Rad;
        Transform.Position = Focus + new Vector3(MathF.Sin(angle) * Radius, Height, MathF.Cos(angle) * Radius);
        Transform.LookAt(Focus);
    }
}
