/*
 * Checks three things the text drawing rests on: which baked size serves a requested one, which
 * characters are baked, and that the font files and their licence lie where the cache looks for
 * them. The first two work on plain values; the last reads the files from disk.
 */
using Gatewatch.Desktop.Text;

namespace Gatewatch.Desktop.Tests.Text;

public class FontCacheTests
{
    [Theory]
    [InlineData(1f, 16)]
    [InlineData(16f, 16)]
    [InlineData(16.5f, 24)]
    [InlineData(22f, 24)]
    [InlineData(47.9f, 48)]
    [InlineData(64f, 64)]
    [InlineData(200f, 64)]
    [InlineData(0f, 16)]
    public void Picks_the_smallest_baked_size_not_below_the_request(float requested, int expected)
    {
        int[] sizes = [.. FontCache.DefaultSizes];

        // PickBakedIndex returns a position, so the size is looked up before comparing: 16.5 gives
        // 24, while 200 is above the largest size and gets 64.
        Assert.Equal(expected, sizes[FontCache.PickBakedIndex(sizes, requested)]);
    }

    [Fact]
    public void Bakes_ascii_latin1_and_typographic_marks_once_each()
    {
        var codepoints = FontCache.GameCodepoints();

        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
        // Range takes a start and a count, so this covers 0x20 to 0x7E and stops short of 0x7F.
        Assert.All(Enumerable.Range(0x20, 0x7F - 0x20), c => Assert.Contains(c, codepoints));
        Assert.All(Enumerable.Range(0xA0, 0x100 - 0xA0), c => Assert.Contains(c, codepoints));
        Assert.All("€“”‘’—–…•ŁőŽ", c => Assert.Contains(c, codepoints));
        Assert.DoesNotContain(0x7F, codepoints);
        Assert.DoesNotContain(0x80, codepoints);
    }

    [Fact]
    public void The_shipped_typeface_its_bold_face_and_its_licence_are_copied_next_to_the_program()
    {
        var path = FontCache.ShippedFontPath;

        foreach (var face in new[] { path, FontCache.ShippedBoldFontPath })
        {
            Assert.True(File.Exists(face), $"missing {face}");
            var header = new byte[4];
            using (var file = File.OpenRead(face))
            {
                // ReadExactly throws when the file ends early, so a font of fewer than four bytes
                // fails here.
                file.ReadExactly(header);
            }

            Assert.Equal(new byte[] { 0, 1, 0, 0 }, header);
        }

        var licence = Path.Combine(Path.GetDirectoryName(path)!, "LICENSE-DejaVu.txt");
        Assert.Contains("Permission is hereby granted", File.ReadAllText(licence));
    }
}
