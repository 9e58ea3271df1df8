using Gatewatch.Engine.UI;
using Raylib_cs;

namespace Gatewatch.Desktop.Text;

/// <summary>
/// Measures UI text with the baked fonts, glyph by glyph as the renderer lays it out, without making
/// strings. There is no bold typeface: bold is drawn twice, a little apart, and measured that much wider.
/// </summary>
public sealed unsafe class FontTextMeasurer(FontCache fonts) : ITextMeasurer
{
    public const float LineSpacing = 1.2f;

    /// <summary>How far the second pass of bold text is drawn to the right, in pixels.</summary>
    public static float BoldOffset(float fontSize) => MathF.Max(1f, fontSize / 24f);

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty || fontSize <= 0f) return 0f;
        var font = fonts.Get(fontSize);
        var scale = fontSize / font.BaseSize;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var advance = font.Glyphs[index].AdvanceX;
            width += (advance != 0 ? advance : font.Recs[index].Width + font.Glyphs[index].OffsetX) * scale;
        }

        return bold ? width + BoldOffset(fontSize) : width;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
