/*
 * Switches an object between its rotation tweens, or between its scale tweens, by enabling the one
 * at a given index and disabling the others in that list. OnFirstFrame fills both lists from the
 * object's components, so an index follows the order GetComponents returns. The AndReset methods
 * also start a routine that later returns to index 0.
 */
using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Engine.Tweening;

namespace Gatewatch.Game.Presentation;

/// <summary>Plays one of the rotation or scale tweens on its object at a time, chosen by index.</summary>
public sealed class ActivateAnotherTweener : Component
{
    private static readonly WaitSeconds ResetWait = new(0.5f);

    public List<TweenRotation> rotationalTweens { get; } = new();
    public List<TweenScale> scalingTweens { get; } = new();

    protected override void OnFirstFrame()
    {
        rotationalTweens.Clear();
        rotationalTweens.AddRange(SceneObject.GetComponents<TweenRotation>());
        scalingTweens.Clear();
        scalingTweens.AddRange(SceneObject.GetComponents<TweenScale>());
    }

    public void EnableRotationalTweenOnIndex(int index) => EnableOnly(rotationalTweens, index);

    public void EnableScalingTweenOnIndex(int index) => EnableOnly(scalingTweens, index);

    public void EnableRotationalTweenOnIndexAndReset(int index)
    {
        EnableRotationalTweenOnIndex(index);
        StartRoutine(ResetToFirst(rotationalTweens));
    }

    public void EnableScalingTweenOnIndexAndReset(int index)
    {
        EnableScalingTweenOnIndex(index);
        StartRoutine(ResetToFirst(scalingTweens));
    }

    /// <summary>
    /// An index outside the list matches nothing, so -1, for example, disables every tween in it.
    /// </summary>
    private static void EnableOnly<T>(List<T> tweens, int index) where T : Tween
    {
        for (var i = 0; i < tweens.Count; i++) tweens[i].Enabled = i == index;
    }

    /// <summary>
    /// Goes back to index 0 after half a second, whichever tween is enabled by then.
    /// </summary>
    private IEnumerator ResetToFirst<T>(List<T> tweens) where T : Tween
    {
        World.Log.Info("Resetting");
        yield return ResetWait;
        EnableOnly(tweens, 0);
    }
}
