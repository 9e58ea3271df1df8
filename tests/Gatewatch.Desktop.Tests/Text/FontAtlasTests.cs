/*
 * Feeds FontAtlas.Shelve random glyph sizes and checks the layout it returns: both sides are
 * powers of two, and the boxes, each grown by the padding on all four sides, stay inside the atlas
 * without overlapping. The seeds are fixed, so a failing case can be repeated.
 */
using System.Numerics;
using Gatewatch.Desktop.Text;

namespace Gatewatch.Desktop.Tests.Text;

public class FontAtlasTests
{
    [Theory]
    [InlineData(1, 10, 10)]
    [InlineData(4300, 30, 40)]
    [InlineData(600, 70, 90)]
    public void Every_place_is_inside_the_atlas_and_clear_of_the_others_by_twice_the_padding(int count, int most, int seed)
    {
        var random = new Random(seed);
        var sizes = new (int Width, int Height)[count];
        // The upper bound of Next is exclusive, and a width may be 0 while a height is at least 1,
        // so glyphs without width are covered too.
        for (var i = 0; i < count; i++) sizes[i] = (random.Next(0, most), random.Next(1, most));
        // Tallest first; places[i] is later matched with sizes[i] in this sorted order.
        Array.Sort(sizes, (a, b) => b.Height.CompareTo(a.Height));

        var (width, height, places) = FontAtlas.Shelve(sizes);

        Assert.True(BitOperations.IsPow2(width) && BitOperations.IsPow2(height), $"{width} x {height}");
        const int pad = FontAtlas.GlyphPadding;
        var boxes = new (int Left, int Top, int Right, int Bottom)[count];
        for (var i = 0; i < count; i++)
        {
            var (x, y) = places[i];
            boxes[i] = (x - pad, y - pad, x + sizes[i].Width + pad, y + sizes[i].Height + pad);
            Assert.True(boxes[i].Left >= 0 && boxes[i].Top >= 0 && boxes[i].Right <= width && boxes[i].Bottom <= height, $"place {i} at {x}, {y} leaves the atlas");
        }

        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                // Touching edges count as apart, as the glyphs inside then lie exactly twice the
                // padding from each other.
                var apart = boxes[i].Right <= boxes[j].Left || boxes[j].Right <= boxes[i].Left
                    || boxes[i].Bottom <= boxes[j].Top || boxes[j].Bottom <= boxes[i].Top;
                Assert.True(apart, $"places {i} and {j} come within twice the padding of each other");
            }
        }
    }
}
