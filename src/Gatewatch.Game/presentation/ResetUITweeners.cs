using Gatewatch.Engine;
using Gatewatch.Engine.Tweening;

namespace Gatewatch.Game.Presentation;

/// <summary>When its panel is hidden, rewinds the chosen kinds of tweens under it, so the panel animates from the start when shown again.</summary>
public sealed class ResetUITweeners : Component
{
    public List<Tween> uiTweeners { get; } = new();
    public bool resetScaleTweeners { get; set; }
    public bool resetPositionTweeners { get; set; }
    public bool resetColorTweeners { get; set; }

    protected override void OnFirstFrame()
    {
        uiTweeners.Clear();
        SceneObject.GetComponentsInChildren(uiTweeners, includeInactive: true);
    }

    protected override void OnDisable()
    {
        foreach (var tween in uiTweeners)
        {
            var chosen = tween switch
            {
                TweenScale => resetScaleTweeners,
                TweenPosition => resetPositionTweeners,
                TweenColor => resetColorTweeners,
                _ => false,
            };
            if (!chosen) continue;
            tween.Direction = TweenDirection.Forward;
            tween.ResetToBeginning();
            tween.Enabled = true;
        }
    }
}
