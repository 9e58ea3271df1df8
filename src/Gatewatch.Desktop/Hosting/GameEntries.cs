namespace Gatewatch.Desktop.Hosting;

/// <summary>Chooses the game entry at start.</summary>
public static class GameEntries
{
    public static IGameEntry Default() => new ContentEntry();
}
