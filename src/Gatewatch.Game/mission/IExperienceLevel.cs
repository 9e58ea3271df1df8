namespace Gatewatch.Game.Mission;

/// <summary>
/// What the experience manager tells others about the player's level: the heist generator scales its
/// rewards by it. Found in the world; a world without one gives no level part.
/// </summary>
public interface IExperienceLevel
{
    int CurrentLevel { get; }

    int LevelUpXP { get; }

    int baseXP { get; }
}
