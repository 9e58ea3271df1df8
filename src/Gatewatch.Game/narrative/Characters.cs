namespace Gatewatch.Game.Narrative;

/// <summary>The hint sets of one assigned target; the first is the one shown.</summary>
public sealed class Characters
{
    public CharaterHint[] characterHints { get; set; } = [];
}
