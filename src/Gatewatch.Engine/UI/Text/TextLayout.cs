namespace Gatewatch.Engine.UI;

/// <summary>A label's text broken into lines and placed in its rectangle, in screen pixels.</summary>
public sealed class TextLayout
{
    internal readonly List<TextLine> LineList = new();

    public IReadOnlyList<TextLine> Lines => LineList;

    /// <summary>The font size to draw with, in screen pixels, after any best fit.</summary>
    public float FontSize { get; internal set; }

    public float LineHeight { get; internal set; }

    public float Width { get; internal set; }

    public float Height => LineList.Count * LineHeight;
}
