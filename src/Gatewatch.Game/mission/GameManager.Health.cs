using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Vantor.Managers;

// The players' framework health, watched for the early revive offer.
public sealed partial class GameManager
{
    private static bool FrameworkHealthAtMost(SceneObject? player, float limit)
    {
        var health = player?.GetComponent<CharacterHealth>();
        return health != null && health.Health <= limit;
    }
}
