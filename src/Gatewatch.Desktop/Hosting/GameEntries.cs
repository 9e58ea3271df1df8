using Gatewatch.Desktop.TestScene;

namespace Gatewatch.Desktop.Hosting;

/// <summary>Chooses the game entry at start.</summary>
public static class GameEntries
{
    /// <summary>The host's own test yard, until the game's boot scene and mission flow take over.</summary>
    public static IGameEntry Default() => new TestSceneEntry();
}
