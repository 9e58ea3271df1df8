using Gatewatch.Engine;

namespace Gatewatch.Game.Services;

/// <summary>An icon ad the house service keeps on a scene object.</summary>
public sealed class HouseIconAd
{
    internal HouseIconAd(SceneObject target, IconAdAnimation animation, bool infinite, AdPlacement placement, double shownAt)
    {
        Target = target;
        Animation = animation;
        Infinite = infinite;
        Placement = placement;
        ShownAt = shownAt;
    }

    public SceneObject Target { get; }
    public IconAdAnimation Animation { get; }
    public bool Infinite { get; }
    public AdPlacement Placement { get; }

    /// <summary>Real time it was shown at, the start of its animation.</summary>
    public double ShownAt { get; }

    public bool Visible { get; internal set; } = true;
}
