using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Narrative;

/// <summary>The two hints about one assigned target, and its portrait.</summary>
public sealed class CharaterHint
{
    public string Hint1 { get; set; } = "";
    public string Hint2 { get; set; } = "";
    public Sprite? characterImage { get; set; }
}
