namespace Gatewatch.Engine.UI;

/// <summary>
/// The link-click notification of a text with named links. The links are buttons below the text's
/// object; each reports its name through <see cref="Click"/>.
/// </summary>
public sealed class LinkText : Component
{
    /// <summary>Raised with the name of the link clicked.</summary>
    public EventList<string> LinkClicked { get; } = new();

    public void Click(string linkName) => LinkClicked.Invoke(linkName);
}
