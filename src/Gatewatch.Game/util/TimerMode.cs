/*
 * Sets a Timer's direction; Incremental is zero, so an unset mode counts up.
 */
namespace Gatewatch.Game.Util;

public enum TimerMode
{
    Incremental = 0,
    Decremental = 1,
}
