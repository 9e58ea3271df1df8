using System.Numerics;
using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tweening;

/// <summary>
/// Moves its object's local position from <see cref="From"/> to <see cref="To"/>; on a UI widget, its
/// anchored position (x and y, in reference pixels).
/// </summary>
public sealed class TweenPosition : Tween
{
    private Widget? widget;

    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void Apply(float blend)
    {
        var at = Vector3.Lerp(From, To, blend);
        widget = TweenTargets.Resolve(widget, SceneObject);
        if (widget != null) widget.AnchoredPosition = new Vector2(at.X, at.Y);
        else Transform.LocalPosition = at;
    }
}
