using Gatewatch.Engine.UI;

namespace Gatewatch.Engine.Tests.UI;

/// <summary>With the default fixed-width measurer a character is half the font size wide and a line as high as the font.</summary>
public class LabelTests
{
    private static Label MakeLabel(UiScene scene, string text, float width, float height, Action<Label>? configure = null) =>
        scene.Add<Label>("Label", null, l =>
        {
            l.SetRect(100, 50, width, height);
            l.Text = text;
            l.FontSize = 20;
            // Runs last, so a test can override the defaults set above it.
            configure?.Invoke(l);
        });

    private static List<string> Lines(TextLayout layout)
    {
        var lines = new List<string>();
        foreach (var line in layout.Lines) lines.Add(line.Text);
        return lines;
    }

    [Theory]
    [InlineData("Get to the Escape Van", true, new[] { "Get to the", "Escape Van" })]
    [InlineData("Get to the Escape Van", false, new[] { "Get to the Escape Van" })]
    [InlineData("Loot\nthe Safe", true, new[] { "Loot", "the Safe" })]
    [InlineData("Line\r\n\r\nafter a gap", false, new[] { "Line", "", "after a gap" })]
    [InlineData("Unbreakablewordhere", true, new[] { "Unbreakabl", "ewordhere" })]
    [InlineData("a    b", true, new[] { "a    b" })]
    [InlineData("word        next", true, new[] { "word", "next" })]
    [InlineData("", true, new[] { "" })]
    public void TextBreaksAtNewlinesAndWrapsAtSpaces(string text, bool wrap, string[] expected)
    {
        var scene = new UiScene();
        var label = MakeLabel(scene, text, 100, 200, l => l.WordWrap = wrap);

        // At 100 wide a line holds 10 characters, so "Get to the" just fits. Spaces at a wrap are
        // dropped, but those inside a line are kept; a word that is too long is cut after 10.
        // "\r\n" counts as one break, and empty text still gives one empty line.
        Assert.Equal(expected, Lines(label.Layout()));
    }

    // "Get to the" / "Escape Van": the space between the lines is typed but shows on neither.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 4, 0)]
    [InlineData(10, 10, 0)]
    [InlineData(11, 10, 0)]
    [InlineData(13, 10, 2)]
    [InlineData(int.MaxValue, 10, 10)]
    public void TypedCharactersShowLineByLineOnTheWholeTextsLayout(int visible, int first, int second)
    {
        var scene = new UiScene();
        var label = MakeLabel(scene, "Get to the Escape Van", 100, 200);
        var whole = label.Layout().Lines.ToArray();

        label.VisibleCharacters = visible;

        var lines = label.Layout().Lines;
        // The lines must be the same as for the full text, or words would jump to another line
        // while being typed. For 13 visible characters, 10 go to the first line, 1 to the hidden
        // space and 2 to the second.
        Assert.Equal(whole, lines);
        Assert.Equal((first, second), (label.VisibleLength(lines[0]), label.VisibleLength(lines[1])));
    }

    [Fact]
    public void ANewTextShowsWhole()
    {
        var scene = new UiScene();
        var label = MakeLabel(scene, "Hold", 100, 200);
        label.VisibleCharacters = 2;

        // Assigning an equal text keeps the reveal where it was; only a different text resets it
        // to show everything.
        label.Text = "Hold";
        Assert.Equal(2, label.VisibleCharacters);
        label.Text = "Run";
        Assert.Equal(3, label.VisibleLength(label.Layout().Lines[0]));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 100, 50)]
    [InlineData(TextAlignment.Center, 135, 90)]
    [InlineData(TextAlignment.BottomRight, 170, 130)]
    [InlineData(TextAlignment.Bottom, 135, 130)]
    public void TheTextBlockSitsByItsAlignment(TextAlignment alignment, float x, float y)
    {
        var scene = new UiScene();
        var label = MakeLabel(scene, "abc", 100, 100, l => l.Alignment = alignment);

        var line = Assert.Single(label.Layout().Lines);
        // The text is 30 x 20 in a 100 x 100 box at (100, 50). Centred, x is 100 + 70 / 2 = 135
        // and y is 50 + 80 / 2 = 90; at the bottom right it is 200 - 30 and 150 - 20.
        Assert.Equal((x, y, 30f), (line.X, line.Y, line.Width));
    }

    [Theory]
    [InlineData("Sergeant", 200, 40, 40)]
    [InlineData("Sergeant", 100, 40, 25)]
    [InlineData("Two words", 100, 40, 22)]
    [InlineData("Two words", 50, 40, 20)]
    [InlineData("Far too long for this box at all", 20, 10, 10)]
    public void BestFitPicksTheLargestWholeSizeThatFits(string text, float width, float height, float expectedSize)
    {
        var scene = new UiScene();
        var label = MakeLabel(scene, text, width, height, l =>
        {
            l.AutoSize = true;
            l.MinFontSize = 10;
            l.MaxFontSize = 40;
        });

        // "Sergeant" is 4 times the font size wide, so 100 allows 25. "Two words" on one line is
        // 4.5 times, so 100 allows 22; in a width of 50 it wraps, and two lines in 40 of height
        // allow 20. Text that fits at no size gets MinFontSize.
        Assert.Equal(expectedSize, label.Layout().FontSize);
    }

    [Fact]
    public void LayoutScalesWithTheCanvasAndFollowsChanges()
    {
        // Twice the reference size, so everything doubles: font 20 becomes 40 and three characters
        // take 3 * 20 = 60.
        var scene = new UiScene(2560, 1440);
        var label = MakeLabel(scene, "abc", 100, 100);
        var layout = label.Layout();
        Assert.Equal((40f, 60f), (layout.FontSize, layout.Width));

        label.Text = "abcd";
        Assert.Equal(80f, label.Layout().Width);

        // Moving the label, like changing its text or the measurer, must show in the next Layout()
        // call, so a reused layout has to notice all three. Here (110, 55) doubles to (220, 110).
        label.AnchoredPosition += new System.Numerics.Vector2(10, 5);
        Assert.Equal((220f, 110f), (label.Layout().Lines[0].X, label.Layout().Lines[0].Y));

        scene.Ui.TextMeasurer = new FixedWidthTextMeasurer(advance: 1f);
        Assert.Equal(160f, label.Layout().Width);
    }
}
