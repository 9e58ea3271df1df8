namespace Gatewatch.Framework;

/// <summary>What a fighter brain is doing.</summary>
public enum FighterState
{
    /// <summary>Unaware, standing its post.</summary>
    Idle,

    /// <summary>Heard something and goes to look.</summary>
    Investigating,

    /// <summary>Running to a cover that shields it from the target.</summary>
    TakingCover,

    /// <summary>Fighting from where it stands: peeking out of cover or firing in the open.</summary>
    Standing,

    /// <summary>Strafing sideways while firing.</summary>
    Circling,

    /// <summary>Advancing on the target.</summary>
    Assaulting,

    /// <summary>Running from a live grenade.</summary>
    Avoiding,

    /// <summary>Lost the target and checks where it was last seen.</summary>
    Searching,

    /// <summary>Badly hurt and running away.</summary>
    Fleeing,

    Dead,
}
