using Gatewatch.Engine;

namespace Gatewatch.Game.Presentation;

/// <summary>Shows a scroll list on the first frame and once more a moment later, after its layout has settled.</summary>
public sealed class mScrollRectBug : Component
{
    public SceneObject? scrollRect { get; set; }

    protected override void OnFirstFrame()
    {
        Show();
        Invoke(nameof(Show), 0.3f);
    }

    public void Show() => scrollRect?.SetActive(true);
}
