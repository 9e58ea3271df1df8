using Raylib_cs;

namespace Gatewatch.Desktop.Text;

/// <summary>
/// The half of loading a typeface that needs no window: its glyphs rasterised at each size and packed
/// into atlas images, as the renderer's own font loading does. It may run on a worker while the window
/// opens; <see cref="Take"/> then turns the atlases into textures on the window's thread.
/// </summary>
public sealed unsafe class FontBake : IDisposable
{
    // The renderer's padding round each glyph of a loaded font.
    private const int GlyphPadding = 4;

    private readonly List<(Font Face, Image Atlas)> baked = [];

    private FontBake()
    {
    }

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

        var bake = new FontBake();
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            foreach (var size in sizes)
            {
                var glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    log($"font: {path} did not load at {size} px");
                    bake.Dispose();
                    return null;
                }

                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
                // As the renderer keeps them: each glyph's image cut from the atlas.
                for (var g = 0; g < codepoints.Length; g++)
                {
                    Raylib.UnloadImage(glyphs[g].Image);
                    glyphs[g].Image = Raylib.ImageFromImage(atlas, recs[g]);
                }

                bake.baked.Add((new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs }, atlas));
            }
        }

        return bake;
    }

    /// <summary>The face at every size with its atlas uploaded as a texture; needs the window's OpenGL context. The fonts are the caller's to unload.</summary>
    public Font[] Take()
    {
        var fonts = new Font[baked.Count];
        for (var i = 0; i < baked.Count; i++)
        {
            var (face, atlas) = baked[i];
            face.Texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            fonts[i] = face;
        }

        baked.Clear();
        return fonts;
    }

    /// <summary>Frees what was baked and not taken.</summary>
    public void Dispose()
    {
        foreach (var (face, atlas) in baked)
        {
            Raylib.UnloadFontData(face.Glyphs, face.GlyphCount);
            Raylib.MemFree(face.Recs);
            Raylib.UnloadImage(atlas);
        }

        baked.Clear();
    }
}
