namespace Gatewatch.Content.Scenes.Grounds;

/// <summary>What a robber fights like; see <see cref="RobberCrew"/> for how the crews look.</summary>
public enum RobberKind
{
    /// <summary>A rifle, takes cover, peeks and fires in bursts.</summary>
    Gunman,

    /// <summary>Closes in fast with a pistol and hardly hides.</summary>
    Rusher,

    /// <summary>Stays back, sees far, fires slowly and hits often.</summary>
    Marksman,

    /// <summary>Armoured: takes a lot of lead and keeps coming.</summary>
    Heavy,
}
