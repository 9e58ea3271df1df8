using System.Numerics;
using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tweening;

/// <summary>Moves its widget's anchored position from <see cref="From"/> to <see cref="To"/>: a UI panel sliding.</summary>
public sealed class TweenAnchoredPosition : Tween
{
    private Widget? widget;

    public Vector2 From { get; set; }
    public Vector2 To { get; set; }

    protected override void Apply(float blend)
    {
        widget ??= GetComponent<Widget>();
        if (widget != null) widget.AnchoredPosition = Vector2.Lerp(From, To, blend);
    }
}
