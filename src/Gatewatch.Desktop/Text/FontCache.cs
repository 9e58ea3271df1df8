using System.Numerics;
using Raylib_cs;

namespace Gatewatch.Desktop.Text;

/// <summary>
/// The shipped typeface, regular and bold, baked at a few pixel sizes. Text is drawn from the smallest
/// baked size at least as large as asked for, because enlarging a baked atlas blurs it. Without a bold
/// file, bold text uses the regular face. The glyphs are baked by <see cref="Bake"/>, which needs no
/// window, and uploaded as textures by the constructor on the window's thread.
/// </summary>
public sealed unsafe class FontCache : IDisposable
{
    // Texts drawn every frame are turned into the renderer's UTF-8 once, not on every draw.
    private const int MaxCachedTexts = 1024;

    private readonly Dictionary<string, byte[]> utf8Texts = new(StringComparer.Ordinal);
    private byte[] prefix = new byte[256];
    public static readonly IReadOnlyList<int> DefaultSizes = [16, 24, 32, 48, 64];

    private readonly int[] sizes;
    private readonly Font[] fonts;
    private readonly Font[] boldFonts;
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
        fonts = baked.Regular?.Take() ?? [.. sizes.Select(_ => Raylib.GetFontDefault())];
        ownsFonts = baked.Regular != null;
        boldFonts = baked.Bold?.Take() ?? [.. fonts];
        ownsBoldFonts = baked.Bold != null;
        if (ownsFonts) Smooth(fonts);
        if (ownsBoldFonts) Smooth(boldFonts);
    }

    /// <summary>The regular and bold faces baked at the sizes, ascending; a face is null when it did not load.</summary>
    public sealed record Baked(int[] Sizes, FontBake? Regular, FontBake? Bold) : IDisposable
    {
        /// <summary>Frees what no cache took.</summary>
        public void Dispose()
        {
            Regular?.Dispose();
            Bold?.Dispose();
        }
    }

    /// <summary>Rasterises the faces' glyphs into atlas images; needs no window, so it may run on a worker while the window opens.</summary>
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
        return new Baked(ordered, regular, bold);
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

    public Font Get(float size, bool bold = false) => (bold ? boldFonts : fonts)[PickBakedIndex(sizes, size)];

    public void Draw(string text, Vector2 position, float size, Color color, bool bold = false) =>
        Draw(text, text.Length, position, size, color, bold);

    /// <summary>Draws the first <paramref name="characters"/> of the text (a line being typed) without building a string for them.</summary>
    public void Draw(string text, int characters, Vector2 position, float size, Color color, bool bold = false)
    {
        var whole = Utf8(text);
        var bytes = whole;
        if (characters < text.Length)
        {
            var length = System.Text.Encoding.UTF8.GetByteCount(text.AsSpan(0, Math.Max(0, characters)));
            if (prefix.Length <= length) prefix = new byte[Math.Max(length + 1, 2 * prefix.Length)];
            whole.AsSpan(0, length).CopyTo(prefix);
            prefix[length] = 0;
            bytes = prefix;
        }

        fixed (byte* text8 = bytes)
        {
            Raylib.DrawTextEx(Get(size, bold), (sbyte*)text8, position, size, 0, color);
        }
    }

    /// <summary>The size of the text drawn at this size; from the text's kept UTF-8, so measuring every frame allocates nothing.</summary>
    public Vector2 Measure(string text, float size, bool bold = false)
    {
        fixed (byte* bytes = Utf8(text))
        {
            return Raylib.MeasureTextEx(Get(size, bold), (sbyte*)bytes, size, 0);
        }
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

        // Capital J with circumflex stands taller than the em box, and the atlas packs rows one
        // em high, so it would bleed into the glyphs below it; no text of the game needs it.
        codepoints.Remove(0x134);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. codepoints];
    }

    private byte[] Utf8(string text)
    {
        if (utf8Texts.TryGetValue(text, out var bytes)) return bytes;
        if (utf8Texts.Count >= MaxCachedTexts) utf8Texts.Clear();
        bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        utf8Texts.Add(text, bytes);
        return bytes;
    }

    public void Dispose()
    {
        if (ownsBoldFonts) Unload(boldFonts);
        if (ownsFonts) Unload(fonts);
    }

    private static void Unload(Font[] faces)
    {
        foreach (var font in faces)
        {
            Raylib.UnloadFont(font);
        }
    }

    private static void Smooth(Font[] faces)
    {
        foreach (var font in faces)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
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
