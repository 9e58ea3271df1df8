using System.Numerics;
using Raylib_cs;

namespace Gatewatch.Desktop.Text;

/// <summary>
/// Bakes faces at several sizes into raylib fonts that share one texture: the glyphs of every face and size
/// are packed in shelves with raylib's own glyph padding around each, beside a white block for shapes.
/// Packing needs no window, so it runs where the faces are baked.
/// </summary>
public static unsafe class FontAtlas
{
    public const int GlyphPadding = 4;

    // Big enough that bilinear filtering at the middle of it never reaches its edge.
    private const int WhiteBlock = 8;
    private const int MaxWidth = 4096;

    /// <summary>
    /// Packs the glyph images of <paramref name="faces"/> into one grey-alpha image, points each font's
    /// rectangles at it and frees the glyph images. Needs no window; <see cref="Packed.Upload"/> makes the texture.
    /// </summary>
    public static Packed Pack(IReadOnlyList<Font[]> faces)
    {
        var slots = new List<Slot>();
        foreach (var face in faces)
        {
            for (var f = 0; f < face.Length; f++)
            {
                for (var g = 0; g < face[f].GlyphCount; g++)
                {
                    var image = face[f].Glyphs[g].Image;
                    slots.Add(new Slot(face, f, g, image.Width, image.Height));
                }
            }
        }

        slots.Add(new Slot(null, 0, 0, WhiteBlock, WhiteBlock));
        slots.Sort((a, b) => b.Height.CompareTo(a.Height));

        var sizes = new (int Width, int Height)[slots.Count];
        for (var i = 0; i < slots.Count; i++) sizes[i] = (slots[i].Width, slots[i].Height);
        var (width, height, places) = Shelve(sizes);
        var pixels = new byte[width * height * 2];
        // Raylib's atlases are white everywhere with the coverage in alpha; shapes then read white too.
        for (var i = 0; i < pixels.Length; i += 2) pixels[i] = 255;

        var white = default(Rectangle);
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var (x, y) = places[i];
            if (slot.Face == null)
            {
                Fill(pixels, width, x, y, WhiteBlock, WhiteBlock);
                white = new Rectangle(x + WhiteBlock / 2 - 1, y + WhiteBlock / 2 - 1, 2, 2);
                continue;
            }

            ref var font = ref slot.Face[slot.Font];
            ref var glyph = ref font.Glyphs[slot.Glyph];
            if (glyph.Image.Data != null && glyph.Image.Format != PixelFormat.UncompressedGrayscale)
            {
                fixed (Image* image = &glyph.Image) Raylib.ImageFormat(image, PixelFormat.UncompressedGrayscale);
            }

            Copy(glyph.Image, pixels, width, x, y);
            font.Recs[slot.Glyph] = new Rectangle(x, y, slot.Width, slot.Height);
            Raylib.UnloadImage(glyph.Image);
            glyph.Image = default;
        }

        return new Packed(pixels, width, height, white);
    }

    /// <summary>The packed atlas: grey-alpha pixels, and the part of it that is white for shapes.</summary>
    public sealed record Packed(byte[] Pixels, int Width, int Height, Rectangle White)
    {
        /// <summary>The atlas as a smoothly filtered texture; needs the window's OpenGL context.</summary>
        public Texture2D Upload()
        {
            Texture2D texture;
            fixed (byte* data = Pixels)
            {
                var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Raylib.LoadTextureFromImage(image);
            }

            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>
    /// Top-left corners of places for images of these sizes, in rows, each with <see cref="GlyphPadding"/>
    /// of its own all round; the atlas's sides are powers of two, so its texture coordinates stay exact.
    /// Rows are packed tightest when the sizes come tallest first.
    /// </summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Shelve(IReadOnlyList<(int Width, int Height)> slots)
    {
        for (var width = 1024; ; width *= 2)
        {
            var places = new (int X, int Y)[slots.Count];
            int x = 0, y = 0, row = 0;
            for (var i = 0; i < slots.Count; i++)
            {
                var w = slots[i].Width + 2 * GlyphPadding;
                var h = slots[i].Height + 2 * GlyphPadding;
                if (x + w > width)
                {
                    x = 0;
                    y += row;
                    row = 0;
                }

                places[i] = (x + GlyphPadding, y + GlyphPadding);
                x += w;
                row = Math.Max(row, h);
            }

            var height = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, y + row));
            if (height <= width || width >= MaxWidth) return (width, height, places);
        }
    }

    private static void Copy(Image glyph, byte[] pixels, int width, int x, int y)
    {
        if (glyph.Data == null) return;
        var source = (byte*)glyph.Data;
        for (var row = 0; row < glyph.Height; row++)
        {
            var target = ((y + row) * width + x) * 2 + 1;
            for (var column = 0; column < glyph.Width; column++)
            {
                pixels[target + column * 2] = source[row * glyph.Width + column];
            }
        }
    }

    private static void Fill(byte[] pixels, int width, int x, int y, int w, int h)
    {
        for (var row = 0; row < h; row++)
        {
            for (var column = 0; column < w; column++) pixels[((y + row) * width + x + column) * 2 + 1] = 255;
        }
    }

    private readonly record struct Slot(Font[]? Face, int Font, int Glyph, int Width, int Height);
}
