using Gatewatch.Engine;

namespace Gatewatch.Game.AI;

/// <summary>The player's car in a chase mission (<c>PlayerController</c> implements it): the enemy car it points at.</summary>
public interface IPlayerCarController
{
    /// <summary>Points at the given car; null clears the target.</summary>
    void SetTarget(Transform? targetObject);
}
