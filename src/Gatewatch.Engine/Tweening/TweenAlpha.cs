namespace Gatewatch.Engine.Tweening;

/// <summary>
/// Fades the object's first <see cref="IAlphaTarget"/>, or else the alpha of its first
/// <see cref="IColorTarget"/>.
/// </summary>
public sealed class TweenAlpha : Tween
{
    private IAlphaTarget? alphaTarget;
    private IColorTarget? colorTarget;

    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    protected override void Apply(float blend)
    {
        var alpha = Math.Clamp(From + (To - From) * blend, 0f, 1f);
        alphaTarget = TweenTargets.Resolve(alphaTarget, SceneObject);
        if (alphaTarget != null)
        {
            alphaTarget.Alpha = alpha;
            return;
        }
        colorTarget = TweenTargets.Resolve(colorTarget, SceneObject);
        if (colorTarget != null) colorTarget.Color = colorTarget.Color.WithAlpha(alpha);
    }
}
