namespace Gatewatch.Desktop.Text;

/// <summary>
/// Glyph indices by codepoint for fonts baked from one codepoint list, looked up at once rather than
/// searched per character; a codepoint the fonts lack shows as their question mark, as raylib does.
/// </summary>
public sealed class GlyphTable
{
    private readonly int[] indices;
    private readonly int fallback;

    /// <param name="codepoints">The fonts' glyphs' codepoints, in glyph order.</param>
    public GlyphTable(IReadOnlyList<int> codepoints)
    {
        indices = new int[codepoints.Count == 0 ? 1 : codepoints.Max() + 1];
        Array.Fill(indices, -1);
        for (var i = codepoints.Count - 1; i >= 0; i--)
        {
            if (codepoints[i] >= 0) indices[codepoints[i]] = i;
        }

        fallback = '?' < indices.Length && indices['?'] >= 0 ? indices['?'] : 0;
    }

    public int IndexOf(int codepoint) =>
        (uint)codepoint < (uint)indices.Length && indices[codepoint] >= 0 ? indices[codepoint] : fallback;
}
