using Gatewatch.Engine.UI;

namespace Gatewatch.Desktop.Text;

/// <summary>
/// Measures UI text with the baked fonts, glyph by glyph as the renderer lays it out, without making
/// strings; bold text is measured in the bold face.
/// </summary>
public sealed class FontTextMeasurer(FontCache fonts) : ITextMeasurer
{
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => fonts.MeasureWidth(text, fontSize, bold);

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
