/*
 * Grades a heist; generation, pay-out and the level's timer switch on it.
 */
namespace Gatewatch.Game.Heists;

public enum Difficulty
{
    Easy,
    Medium,
    Hard,
    Brutal,
}
