/*
 * Starts one-shot tweens in a fixed order: Prepare finds or adds the component and sets its
 * timing, the caller fills From and To, and Start applies From and enables it. A repeated call
 * reuses the same component, so a running tween turns to the new target from its current value.
 * The returned tween lets the caller adjust it further.
 */
using System.Numerics;

namespace Gatewatch.Engine.Tweening;

/// <summary>
/// One-line tweens from code: each takes the object's tween of that kind (adding one the first time),
/// sets it to go from the current value to the target over the given seconds, and plays it once.
/// </summary>
public static class Tweens
{
    public static TweenPosition Move(SceneObject obj, Vector3 to, float seconds)
    {
        var tween = Prepare<TweenPosition>(obj, seconds);
        tween.From = obj.Transform.LocalPosition;
        tween.To = to;
        return Start(tween);
    }

    public static TweenRotation Rotate(SceneObject obj, Vector3 toEulerDegrees, float seconds)
    {
        var tween = Prepare<TweenRotation>(obj, seconds);
        // Angles are blended as plain numbers, not the shortest way round: 350 to 10 passes 180
        // halfway.
        tween.From = obj.Transform.LocalEulerAngles;
        tween.To = toEulerDegrees;
        return Start(tween);
    }

    public static TweenScale Scale(SceneObject obj, Vector3 to, float seconds)
    {
        var tween = Prepare<TweenScale>(obj, seconds);
        tween.From = obj.Transform.LocalScale;
        tween.To = to;
        return Start(tween);
    }

    public static TweenColor ColorTo(SceneObject obj, Color to, float seconds)
    {
        var tween = Prepare<TweenColor>(obj, seconds);
        tween.From = obj.GetComponent<IColorTarget>()?.Color ?? to;
        tween.To = to;
        return Start(tween);
    }

    public static TweenAlpha Fade(SceneObject obj, float toAlpha, float seconds)
    {
        var tween = Prepare<TweenAlpha>(obj, seconds);
        // Same order as TweenAlpha.Apply; with neither target, From equals To.
        tween.From = obj.GetComponent<IAlphaTarget>()?.Alpha ?? obj.GetComponent<IColorTarget>()?.Color.A ?? toAlpha;
        tween.To = toAlpha;
        return Start(tween);
    }

    /// <summary>
    /// Leaves Curve, CustomCurve, IgnoreTimeScale and OnFinished listeners of a reused tween
    /// unchanged.
    /// </summary>
    private static T Prepare<T>(SceneObject obj, float seconds) where T : Tween, new()
    {
        var tween = obj.GetComponent<T>() ?? obj.AddComponent<T>(static t => t.Enabled = false);
        tween.Duration = seconds;
        tween.Delay = 0f;
        tween.Style = TweenStyle.Once;
        tween.Direction = TweenDirection.Forward;
        return tween;
    }

    private static T Start<T>(T tween) where T : Tween
    {
        // Needs From and To set, because it samples progress 0 at once.
        tween.ResetToBeginning();
        tween.Enabled = true;
        return tween;
    }
}
