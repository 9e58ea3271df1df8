using Gatewatch.Engine.UI;
using Raylib_cs;

namespace Gatewatch.Desktop.Text;

/// <summary>
/// Measures UI text with the baked fonts, glyph by glyph as the renderer lays it out, without making
/// strings; bold text is measured in the bold face.
/// </summary>
public sealed unsafe class FontTextMeasurer(FontCache fonts) : ITextMeasurer
{
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty || fontSize <= 0f) return 0f;
        var font = fonts.Get(fontSize, bold);
        var scale = fontSize / font.BaseSize;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var advance = font.Glyphs[index].AdvanceX;
            width += (advance != 0 ? advance : font.Recs[index].Width + font.Glyphs[index].OffsetX) * scale;
        }

        return width;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
