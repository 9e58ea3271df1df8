using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Tweening;

namespace Gatewatch.Content.Ui;

/// <summary>
/// Each time its object is shown, it lands from a larger size, on real time so it also plays while
/// the game is frozen. Makes things that appear in quick succession read one by one.
/// </summary>
public sealed class PopOnShow : Component
{
    public const float Seconds = 0.3f;
    public const float StartScale = 1.8f;

    private TweenScale? tween;

    protected override void OnCreate()
    {
        tween = SceneObject.AddComponent<TweenScale>(t =>
        {
            t.From = new Vector3(StartScale, StartScale, 1f);
            t.To = Vector3.One;
            t.Duration = Seconds;
            t.Curve = TweenCurve.EaseOut;
            t.IgnoreTimeScale = true;
        });
    }

    protected override void OnEnable()
    {
        tween!.ResetToBeginning();
        tween.PlayForward();
    }
}
