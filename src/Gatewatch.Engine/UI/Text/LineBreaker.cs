/*
 * Turns a string into (start, length, width) entries that index into it, in text order. Break
 * splits at newlines and, when wrapping, passes each paragraph to BreakParagraph, which fills
 * lines greedily word by word and turns to LongestFittingPrefix when not even the first word fits.
 * The caller's list is emptied first.
 */
namespace Gatewatch.Engine.UI;

/// <summary>Breaks text into lines at newlines and, when wrapping, at spaces or inside words too long for a line.</summary>
internal static class LineBreaker
{
    public static void Break(string text, bool wrap, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer, List<(int Start, int Length, float Width)> into)
    {
        into.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            // The check against start keeps an empty paragraph from looking at the character
            // before it.
            var trimmedEnd = paragraphEnd > start && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            if (wrap) BreakParagraph(text, start, trimmedEnd, maxWidth, fontSize, bold, measurer, into);
            else into.Add((start, trimmedEnd - start, measurer.MeasureWidth(text.AsSpan(start, trimmedEnd - start), fontSize, bold)));
            // Tested after adding, so empty text gives one empty line and text ending in a newline
            // gets a last empty one.
            if (end < 0) return;
            start = end + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer, List<(int, int, float)> into)
    {
        if (start == end)
        {
            into.Add((start, 0, 0f));
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            var lineEnd = lineStart;
            var lineWidth = 0f;
            var cursor = lineStart;
            while (cursor < end)
            {
                var wordEnd = cursor;
                while (wordEnd < end && text[wordEnd] == ' ') wordEnd++;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                // Measured from the line's start, spaces included. At 10 per character and a limit
                // of 50, "aaa bbb" measures 30, then 70, giving (0, 3, 30) and (4, 3, 30).
                var width = measurer.MeasureWidth(text.AsSpan(lineStart, wordEnd - lineStart), fontSize, bold);
                if (width <= maxWidth)
                {
                    lineEnd = wordEnd;
                    lineWidth = width;
                    cursor = wordEnd;
                    continue;
                }
                if (lineEnd == lineStart) (lineEnd, lineWidth) = LongestFittingPrefix(text, lineStart, wordEnd, maxWidth, fontSize, bold, measurer);
                break;
            }
            into.Add((lineStart, lineEnd - lineStart, lineWidth));
            // Spaces at a break belong to neither line, and those left at the paragraph's end add
            // no line.
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>A word wider than the line is cut between characters; at least one goes on each line.</summary>
    private static (int End, float Width) LongestFittingPrefix(string text, int start, int end, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer)
    {
        // Accepted whatever its width, so the caller's lineStart advances and its loop ends even
        // when maxWidth is zero.
        var best = start + 1;
        var bestWidth = measurer.MeasureWidth(text.AsSpan(start, 1), fontSize, bold);
        for (var i = start + 2; i <= end; i++)
        {
            var width = measurer.MeasureWidth(text.AsSpan(start, i - start), fontSize, bold);
            if (width > maxWidth) break;
            best = i;
            bestWidth = width;
        }
        return (best, bestWidth);
    }
}
