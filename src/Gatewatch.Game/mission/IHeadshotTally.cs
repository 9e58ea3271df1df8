namespace Gatewatch.Game.Mission;

/// <summary>
/// The running mission's headshot count, set back to 0 when the player leaves the mission. Any
/// headshot counter of the scene may answer; without one there is nothing to reset.
/// </summary>
public interface IHeadshotTally
{
    void reset();
}
