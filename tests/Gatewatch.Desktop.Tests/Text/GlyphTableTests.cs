/*
 * Checks that GlyphTable maps a codepoint to its position in the list it was built from, and one
 * not in the list, even -1, to the position of '?', here 2.
 */
using Gatewatch.Desktop.Text;

namespace Gatewatch.Desktop.Tests.Text;

public class GlyphTableTests
{
    [Theory]
    [InlineData('A', 1)]
    [InlineData('?', 2)]
    [InlineData(0x20AC, 3)]
    [InlineData('B', 2)]
    [InlineData(0x1F600, 2)]
    [InlineData(-1, 2)]
    public void Finds_each_glyph_and_shows_a_missing_one_as_the_question_mark(int codepoint, int expected)
    {
        var table = new GlyphTable([' ', 'A', '?', 0x20AC]);

        Assert.Equal(expected, table.IndexOf(codepoint));
    }
}
