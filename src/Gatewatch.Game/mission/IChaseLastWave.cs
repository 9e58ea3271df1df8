namespace Gatewatch.Game.Mission;

/// <summary>
/// A chase's last wave, the gunmen waiting at the end of the road: once the target cars are wrecked the
/// chase is complete only when they are down too. A chase without one completes with its last car.
/// </summary>
public interface IChaseLastWave
{
    /// <summary>Every gunman of the wave is down.</summary>
    bool Cleared { get; }

    /// <summary>The cars are done: the wave is what is left, and it tells the mission once it is cleared.</summary>
    void Begin();
}
