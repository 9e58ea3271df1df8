namespace Gatewatch.Game.AI;

/// <summary>
/// The slow-motion finisher of a player character (the character's <c>mSlowMoBulletManager</c> implements it).
/// The last enemy of a mission hands its death to it and dies later through the slow death.
/// </summary>
public interface IFinisher
{
    /// <summary>The bomb is the current weapon; the finisher is not played.</summary>
    bool IsShotByBomb { get; }

    /// <summary>The finisher bullet is flying.</summary>
    bool IsBulletFlying { get; }

    /// <summary>Starts the finisher; does nothing while it may not shoot or a bullet flies already.</summary>
    void BulletSpawn();
}
