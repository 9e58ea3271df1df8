namespace Gatewatch.Framework;

/// <summary>
/// Whether an enemy that has not yet noticed anything takes the character it sees for a threat. Unset, every
/// sighting is one; a stealth mission's rules say no until its detection meter has filled.
/// </summary>
public interface IStealthRules
{
    bool IsSpotted(CharacterMotor target);
}
