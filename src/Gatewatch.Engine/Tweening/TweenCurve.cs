/*
 * Chooses the formula Tween.Evaluate applies to progress when no CustomCurve is set.
 */
namespace Gatewatch.Engine.Tweening;

public enum TweenCurve
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
