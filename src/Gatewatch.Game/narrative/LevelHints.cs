namespace Gatewatch.Game.Narrative;

/// <summary>The assigned targets of one mission, in the order they are given.</summary>
public sealed class LevelHints
{
    public Characters[] characters { get; set; } = [];
}
