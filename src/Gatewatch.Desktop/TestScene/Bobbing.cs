using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Desktop.TestScene;

/// <summary>Floats its object up and down and turns it: a moving, unbatched shape.</summary>
public sealed class Bobbing : Component
{
    private Vector3 rest;

    protected override void OnCreate() => rest = Transform.Position;

    protected override void OnFrame()
    {
        var t = Time.TimeSinceStart;
        Transform.Position = rest + new Vector3(0, 0.4f + 0.3f * MathF.Sin(t * 2f), 0);
        Transform.Rotation = MathUtil.YawRotation(t * 40f);
    }
}
