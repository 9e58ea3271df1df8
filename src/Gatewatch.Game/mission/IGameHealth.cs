namespace Gatewatch.Game.Mission;

/// <summary>The game's own health of a player character, which the mission controller watches for the early revive offer.</summary>
public interface IGameHealth
{
    float health { get; }
}
