/*
 * State of a checkpoint; a field left unset reads as InCompleted.
 */
namespace Gatewatch.Game.Mission;

public enum CheckPointStatus
{
    InCompleted = 0,
    Completed = 1,
}
