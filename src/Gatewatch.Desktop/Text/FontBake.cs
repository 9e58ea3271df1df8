using Raylib_cs;

namespace Gatewatch.Desktop.Text;

/// <summary>
/// The half of loading a typeface that needs no window: its glyphs rasterised at each size, as the
/// renderer's own font loading does, for <see cref="FontAtlas.Pack"/> to place in the shared atlas. It may
/// run on a worker while the window opens.
/// </summary>
public sealed unsafe class FontBake : IDisposable
{
    private Font[] fonts;

    private FontBake(Font[] fonts) => this.fonts = fonts;

    /// <summary>The face at every size: metrics, glyph images until packed, and room for their places in the atlas.</summary>
    public Font[] Fonts => fonts;

    /// <param name="sizes">Pixel sizes, ascending.</param>
    /// <returns>The baked face at every size, or null (logged) when the file is missing or does not load.</returns>
    public static FontBake? Run(string path, IReadOnlyList<int> sizes, int[] codepoints, Action<string> log)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"font: {path} cannot be read ({error.Message})");
            return null;
        }

        var bake = new FontBake(new Font[sizes.Count]);
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            for (var i = 0; i < sizes.Count; i++)
            {
                var glyphs = Raylib.LoadFontData(file, data.Length, sizes[i], points, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    log($"font: {path} did not load at {sizes[i]} px");
                    bake.Dispose();
                    return null;
                }

                bake.fonts[i] = new Font
                {
                    BaseSize = sizes[i],
                    GlyphCount = codepoints.Length,
                    GlyphPadding = FontAtlas.GlyphPadding,
                    Glyphs = glyphs,
                    Recs = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle))),
                };
            }
        }

        return bake;
    }

    /// <summary>The fonts, now the caller's to free with <see cref="Unload"/>.</summary>
    public Font[] Take()
    {
        var taken = fonts;
        fonts = [];
        return taken;
    }

    public static void Unload(Font[] fonts)
    {
        foreach (var font in fonts)
        {
            if (font.Glyphs == null) continue;
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
    }

    /// <summary>Frees what was baked and not taken.</summary>
    public void Dispose() => Unload(Take());
}
