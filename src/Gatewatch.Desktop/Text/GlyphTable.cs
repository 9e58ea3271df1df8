using Raylib_cs;

namespace Gatewatch.Desktop.Text;

/// <summary>
/// Glyph indices by codepoint for fonts baked from one codepoint list, looked up at once rather than
/// searched per character; a codepoint the fonts lack shows as their question mark, as raylib does.
/// </summary>
public sealed unsafe class GlyphTable
{
    private readonly int[] indices;
    private readonly int fallback;

    public GlyphTable(Font font)
    {
        var highest = 0;
        for (var i = 0; i < font.GlyphCount; i++) highest = Math.Max(highest, font.Glyphs[i].Value);
        indices = new int[highest + 1];
        Array.Fill(indices, -1);
        for (var i = font.GlyphCount - 1; i >= 0; i--)
        {
            var codepoint = font.Glyphs[i].Value;
            if (codepoint >= 0) indices[codepoint] = i;
        }

        fallback = '?' < indices.Length && indices['?'] >= 0 ? indices['?'] : 0;
    }

    public int IndexOf(int codepoint) =>
        (uint)codepoint < (uint)indices.Length && indices[codepoint] >= 0 ? indices[codepoint] : fallback;
}
