namespace Gatewatch.Game.AI;

/// <summary>An enemy health whose death may be held back for the finisher bullet.</summary>
public interface ISlowDeath
{
    /// <summary>Its health ran out and its death waits for the finisher.</summary>
    bool AwaitsSlowDeath { get; }
}
