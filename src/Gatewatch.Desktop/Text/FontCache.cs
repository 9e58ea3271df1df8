using System.Numerics;
using Raylib_cs;

namespace Gatewatch.Desktop.Text;

/// <summary>
/// The shipped typeface, regular and bold, baked at a few pixel sizes into one texture with a white
/// block for shapes, so the whole UI draws from one texture without a state change between text and
/// panels. Text is drawn from the smallest baked size at least as large as asked for, because
/// enlarging a baked atlas blurs it. Without a bold file, bold text uses the regular face. The glyphs are
/// baked and packed by <see cref="Bake"/>, which needs no window, and uploaded by the constructor on the
/// window's thread.
/// </summary>
public sealed unsafe class FontCache : IDisposable
{
    public static readonly IReadOnlyList<int> DefaultSizes = [16, 24, 32, 48, 64];

    private readonly int[] sizes;
    private readonly Font[] fonts;
    private readonly Font[] boldFonts;
    private readonly GlyphTable glyphs;
    private readonly Texture2D atlas;
    private readonly bool ownsFonts;
    private readonly bool ownsBoldFonts;

    public FontCache(string path, Action<string> log, IReadOnlyList<int>? sizes = null, string? boldPath = null)
        : this(Bake(path, log, sizes, boldPath))
    {
    }

    /// <summary>Uploads what <see cref="Bake"/> made; needs the window's OpenGL context. A face that did not bake falls back as the log said.</summary>
    public FontCache(Baked baked)
    {
        sizes = baked.Sizes;
        ownsFonts = baked is { Regular: not null, Atlas: not null };
        ownsBoldFonts = ownsFonts && baked.Bold != null;
        fonts = ownsFonts ? baked.Regular!.Take() : [.. sizes.Select(_ => Raylib.GetFontDefault())];
        boldFonts = ownsBoldFonts ? baked.Bold!.Take() : [.. fonts];
        if (ownsFonts)
        {
            atlas = baked.Atlas!.Upload();
            WhiteArea = baked.Atlas.White;
            for (var i = 0; i < fonts.Length; i++) fonts[i].Texture = atlas;
            for (var i = 0; i < boldFonts.Length; i++) boldFonts[i].Texture = atlas;
        }
        else
        {
            // The built-in font's texture already holds the white pixel raylib draws shapes with.
            atlas = Raylib.GetShapesTexture();
            WhiteArea = Raylib.GetShapesTextureRectangle();
        }

        glyphs = new GlyphTable(ownsFonts ? GameCodepoints() : CodepointsOf(fonts[0]));
    }

    /// <summary>The regular and bold faces baked at the sizes, ascending, and packed into one atlas; a face is null when it did not load.</summary>
    public sealed record Baked(int[] Sizes, FontBake? Regular, FontBake? Bold, FontAtlas.Packed? Atlas) : IDisposable
    {
        /// <summary>Frees what no cache took.</summary>
        public void Dispose()
        {
            Regular?.Dispose();
            Bold?.Dispose();
        }
    }

    /// <summary>Rasterises the faces' glyphs and packs them into the atlas image; needs no window, so it may run on a worker while the window opens.</summary>
    public static Baked Bake(string path, Action<string> log, IReadOnlyList<int>? sizes = null, string? boldPath = null)
    {
        int[] ordered = [.. (sizes ?? DefaultSizes).Order()];
        if (ordered.Length == 0 || ordered[0] <= 0)
        {
            throw new ArgumentException("baked sizes must be positive and at least one", nameof(sizes));
        }

        var codepoints = GameCodepoints();
        var regular = Face(path, ordered, codepoints, log, "text falls back to the built-in font");
        var bold = regular != null && boldPath != null ? Face(boldPath, ordered, codepoints, log, "bold text uses the regular face") : null;
        var packed = regular == null ? null : FontAtlas.Pack(bold == null ? [regular.Fonts] : [regular.Fonts, bold.Fonts]);
        return new Baked(ordered, regular, bold, packed);
    }

    private static FontBake? Face(string path, int[] sizes, int[] codepoints, Action<string> log, string fallback)
    {
        if (!File.Exists(path))
        {
            log($"font: {path} not found; {fallback}");
            return null;
        }

        return FontBake.Run(path, sizes, codepoints, message => log($"{message}; {fallback}"));
    }

    /// <summary>Where the build puts the shipped typeface, next to the program.</summary>
    public static string ShippedFontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf");

    /// <summary>The bold face of the shipped typeface, beside the regular one.</summary>
    public static string ShippedBoldFontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf");

    /// <summary>The one texture every baked face and size is drawn from.</summary>
    public Texture2D Atlas => atlas;

    /// <summary>A part of <see cref="Atlas"/> that is white however it is filtered: shapes drawn with it look untextured.</summary>
    public Rectangle WhiteArea { get; }

    public Font Get(float size, bool bold = false) => (bold ? boldFonts : fonts)[PickBakedIndex(sizes, size)];

    public void Draw(string text, Vector2 position, float size, Color color, bool bold = false) =>
        Draw(text, text.Length, position, size, color, bold);

    /// <summary>
    /// Draws the first <paramref name="characters"/> of the text (a line being typed) as one quad a glyph
    /// into the current batch, placed exactly as raylib places them, without building a string.
    /// </summary>
    public void Draw(string text, int characters, Vector2 position, float size, Color color, bool bold = false)
    {
        var font = Get(size, bold);
        var scale = size / font.BaseSize;
        var padding = (float)font.GlyphPadding;
        var width = (float)font.Texture.Width;
        var height = (float)font.Texture.Height;
        var x = 0f;
        var y = 0f;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var span = text.AsSpan(0, Math.Clamp(characters, 0, text.Length));
        foreach (var rune in span.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                y += size + TextLineSpacing;
                x = 0f;
                continue;
            }

            var index = glyphs.IndexOf(rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var left = position.X + x + glyph.OffsetX * scale - padding * scale;
                var top = position.Y + y + glyph.OffsetY * scale - padding * scale;
                var right = left + (rec.Width + 2f * padding) * scale;
                var bottom = top + (rec.Height + 2f * padding) * scale;
                var u0 = (rec.X - padding) / width;
                var v0 = (rec.Y - padding) / height;
                var u1 = ((rec.X - padding) + (rec.Width + 2f * padding)) / width;
                var v1 = ((rec.Y - padding) + (rec.Height + 2f * padding)) / height;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(left, top);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(left, bottom);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(right, bottom);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(right, top);
            }

            x += Advance(font, index) * scale;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The width of the text drawn at this size, glyph by glyph from the baked metrics; allocates nothing.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        if (text.IsEmpty || size <= 0f) return 0f;
        var font = Get(size, bold);
        var scale = size / font.BaseSize;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(font, glyphs.IndexOf(rune.Value)) * scale;
        }

        return width;
    }

    private static int[] CodepointsOf(Font font)
    {
        var codepoints = new int[font.GlyphCount];
        for (var i = 0; i < codepoints.Length; i++) codepoints[i] = font.Glyphs[i].Value;
        return codepoints;
    }

    // Raylib's spacing between lines of one drawn text.
    private const float TextLineSpacing = 2f;

    private static float Advance(Font font, int index)
    {
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    /// <summary>
    /// Index of the smallest baked size not below <paramref name="requested"/>, else of the largest.
    /// It runs for every text drawn or measured, so it takes a span and allocates nothing.
    /// </summary>
    public static int PickBakedIndex(ReadOnlySpan<int> ascendingSizes, float requested)
    {
        for (var i = 0; i < ascendingSizes.Length; i++)
        {
            if (ascendingSizes[i] >= requested) return i;
        }

        return ascendingSizes.Length - 1;
    }

    /// <summary>
    /// Printable ASCII and Latin-1, Latin Extended-A for names, and the typographic marks that
    /// written texts use (curly quotes, dashes, ellipsis, bullet, euro).
    /// </summary>
    public static int[] GameCodepoints()
    {
        var codepoints = new List<int>();
        AddRange(codepoints, 0x20, 0x7E);
        AddRange(codepoints, 0xA0, 0xFF);
        AddRange(codepoints, 0x100, 0x17F);

        // Capital J with circumflex stands taller than the em box; raylib warns about it at every size,
        // and no text of the game needs it.
        codepoints.Remove(0x134);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. codepoints];
    }

    public void Dispose()
    {
        if (ownsBoldFonts) FontBake.Unload(boldFonts);
        if (ownsFonts)
        {
            FontBake.Unload(fonts);
            Raylib.UnloadTexture(atlas);
        }
    }

    private static void AddRange(List<int> codepoints, int first, int last)
    {
        for (var codepoint = first; codepoint <= last; codepoint++)
        {
            codepoints.Add(codepoint);
        }
    }
}
