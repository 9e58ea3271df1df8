/*
 * Marks a heist's progress: generation sets Generated, the level Started and Robbing.
 */
namespace Gatewatch.Game.Heists;

public enum HeistPhase
{
    Generated,
    Selected,
    Started,
    Survey,
    Robbing,
    Escaping,
    Completed,
    Failed,
}
