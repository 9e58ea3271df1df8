namespace Gatewatch.Game.Services;

/// <summary>A clickable link inside a text: its name there and the address it opens.</summary>
public sealed class HyperLinkDetails
{
    public string hyperlinkName = "";
    public string hyperlinkURL = "";
}
