namespace Gatewatch.Engine.Tweening;

/// <summary>Blends the colour of the object's first <see cref="IColorTarget"/> (a shape, a widget).</summary>
public sealed class TweenColor : Tween
{
    private IColorTarget? target;

    public Color From { get; set; } = Color.White;
    public Color To { get; set; } = Color.White;

    protected override void Apply(float blend)
    {
        target = TweenTargets.Resolve(target, SceneObject);
        if (target != null) target.Color = Color.Lerp(From, To, blend);
    }
}
