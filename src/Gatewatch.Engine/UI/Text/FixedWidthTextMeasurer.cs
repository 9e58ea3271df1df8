namespace Gatewatch.Engine.UI;

/// <summary>Every character the same width: the stand-in without a host, and a predictable one for tests.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public FixedWidthTextMeasurer(float advance = 0.5f, float lineSpacing = 1f)
    {
        Advance = advance;
        LineSpacing = lineSpacing;
    }

    /// <summary>Width of one character as a fraction of the font size.</summary>
    public float Advance { get; }

    public float LineSpacing { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * Advance;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
