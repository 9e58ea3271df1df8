/*
 * Gives the sign by which Tween.Step multiplies each change in progress.
 */
namespace Gatewatch.Engine.Tweening;

public enum TweenDirection
{
    Reverse = -1,
    Forward = 1,
}
