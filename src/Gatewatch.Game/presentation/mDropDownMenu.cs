/*
 * Toggles a set of sliding elements and, separately, an animated panel. DropDown takes its
 * direction from isPress, while ShowPanel flips the animator's own boolean, so the two states can
 * differ.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Tweening;
using Gatewatch.Engine.Animation;

namespace Gatewatch.Game.Presentation;

/// <summary>A menu whose elements slide out and back on their position tweens.</summary>
public sealed class mDropDownMenu : Component
{
    public const string ShowPanelParameter = "ShowPanel";

    public List<SceneObject> dropDownElements { get; } = new();
    public Animator? DropDoownAnimator { get; set; }

    /// <summary>False while the menu is closed.</summary>
    public bool isPress { get; set; }

    public void DropDown()
    {
        foreach (var element in dropDownElements)
        {
            // Elements without a position tween are skipped and stay where they are.
            if (element.GetComponent<TweenPosition>() is not { } tween) continue;
            tween.Enabled = true;
            if (isPress) tween.PlayReverse();
            else tween.PlayForward();
        }

        // Flipped only after the loop, so the elements all move the same way in one call.
        isPress = !isPress;
    }

    public void ShowPanel()
    {
        if (DropDoownAnimator == null) return;
        DropDoownAnimator.SetBool(ShowPanelParameter, !DropDoownAnimator.GetBool(ShowPanelParameter));
    }
}
