using Gatewatch.Engine;

namespace Gatewatch.Game.Mission;

/// <summary>The star images of one mission button of the level selection.</summary>
public sealed class PlayerStars
{
    public List<SceneObject> stars = new();
}
