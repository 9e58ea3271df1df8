using System.Numerics;

namespace Gatewatch.Engine.Tweening;

/// <summary>Turns its object through local Euler angles in degrees; 0 to 360 is a full turn.</summary>
public sealed class TweenRotation : Tween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void Apply(float blend) => Transform.LocalRotation = MathUtil.FromEulerDegrees(Vector3.Lerp(From, To, blend));
}
