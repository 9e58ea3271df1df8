using System.Numerics;

namespace Gatewatch.Engine.Tweening;

/// <summary>Moves its object's local position from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenPosition : Tween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void Apply(float blend) => Transform.LocalPosition = Vector3.Lerp(From, To, blend);
}
