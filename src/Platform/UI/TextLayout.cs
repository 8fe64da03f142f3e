/*
 * Turns a string into line ranges by measuring candidate substrings with the given measurer; no
 * text is copied, since lines hold start and length into the string. Lines splits at line feeds
 * and hands each paragraph to WrapParagraph, which falls back to BreakInsideWord when the first
 * word of a line is too wide. BestFit searches letter sizes through Fits, which runs the same
 * Lines code into a scratch list. No state is kept between calls, but the passed list is
 * overwritten, so Text.Layout calls Lines again after BestFit.
 */
namespace Hardpoint.Platform.UI;

/// <summary>Breaks a text into lines that fit a width, and finds the largest letter size that fits a box.</summary>
public static class TextLayout
{
    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of <paramref name="text"/> at a letter size: breaks at line
    /// feeds, and, when wrapping, between words (inside a word only when the word alone is too wide).
    /// Returns the height of the lines in pixels.
    /// </summary>
    public static float Lines(string text, float fontPixels, float widthPixels, bool wrap, float lineSpacing, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        // Equality lets a final pass run at the end of the string, so empty text gives one empty
        // line and "a\n" gives two.
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            if (wrap && widthPixels > 0f)
            {
                WrapParagraph(text, start, end, fontPixels, widthPixels, measurer, lines);
            }
            else
            {
                lines.Add(new TextLine(start, end - start, measurer.MeasureWidth(text.AsSpan(start, end - start), fontPixels)));
            }

            start = end + 1;
        }

        // The first line counts in full and only later ones are spaced: three lines at spacing 1.5
        // take 1 + 2 × 1.5 = 4 line heights.
        return lines.Count == 0 ? 0f : measurer.LineHeight(fontPixels) * (1f + (lines.Count - 1) * lineSpacing);
    }

    /// <summary>The largest whole letter size from <paramref name="minPixels"/> to <paramref name="maxPixels"/> whose lines fit the box.</summary>
    public static float BestFit(string text, float minPixels, float maxPixels, float widthPixels, float heightPixels, bool wrap, float lineSpacing, ITextMeasurer measurer, List<TextLine> scratch)
    {
        var low = (int)MathF.Max(1f, MathF.Floor(minPixels));
        var high = (int)MathF.Max(low, MathF.Floor(maxPixels));
        if (Fits(text, high, widthPixels, heightPixels, wrap, lineSpacing, measurer, scratch))
        {
            return high;
        }

        // Halves the range while high is known not to fit. From 10 to 32 it tries 21 next, and a
        // fit raises low to 21. This relies on larger sizes not fitting once a smaller one fails.
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (Fits(text, middle, widthPixels, heightPixels, wrap, lineSpacing, measurer, scratch))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        // The minimum is returned untested when nothing larger fits, so the text may still
        // overflow. The scratch list can hold another size's lines.
        return low;
    }

    private static bool Fits(string text, float size, float width, float height, bool wrap, float lineSpacing, ITextMeasurer measurer, List<TextLine> scratch)
    {
        // A size that has to break a word in two does not fit while a smaller one keeps the word whole.
        if (wrap && LongestWordWidth(text, size, measurer) > width + 0.5f)
        {
            return false;
        }

        var total = Lines(text, size, width, wrap, lineSpacing, measurer, scratch);
        if (total > height + 0.5f)
        {
            return false;
        }

        // Without wrapping nothing has limited the line widths yet, so they are checked here.
        foreach (var line in scratch)
        {
            if (line.WidthPixels > width + 0.5f)
            {
                return false;
            }
        }

        return true;
    }

    private static float LongestWordWidth(string text, float size, ITextMeasurer measurer)
    {
        var longest = 0f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            // The end of the text closes the last word like a space would.
            if (i == text.Length || text[i] == ' ' || text[i] == '\n')
            {
                if (i > start)
                {
                    longest = MathF.Max(longest, measurer.MeasureWidth(text.AsSpan(start, i - start), size));
                }

                start = i + 1;
            }
        }

        return longest;
    }

    private static void WrapParagraph(string text, int start, int end, float size, float width, ITextMeasurer measurer, List<TextLine> lines)
    {
        var lineStart = start;
        while (true)
        {
            // Drops the spaces a break left behind, but keeps a paragraph's leading spaces as
            // indentation.
            while (lineStart < end && text[lineStart] == ' ' && lineStart > start)
            {
                lineStart++;
            }

            if (lineStart >= end)
            {
                if (lineStart == start)
                {
                    lines.Add(new TextLine(start, 0, 0f));
                }

                return;
            }

            var lineEnd = lineStart;
            var lastFit = -1;
            var scan = lineStart;
            while (scan < end)
            {
                var wordEnd = scan;
                while (wordEnd < end && text[wordEnd] != ' ')
                {
                    wordEnd++;
                }

                // Measures from the line start, so spaces between words count. With 10-pixel
                // characters and width 50, "aa bb cc" gives "aa bb", then "cc".
                if (measurer.MeasureWidth(text.AsSpan(lineStart, wordEnd - lineStart), size) <= width)
                {
                    lastFit = wordEnd;
                    scan = wordEnd;
                    while (scan < end && text[scan] == ' ')
                    {
                        scan++;
                    }

                    continue;
                }

                break;
            }

            if (lastFit < 0)
            {
                lineEnd = BreakInsideWord(text, lineStart, end, size, width, measurer);
            }
            else
            {
                lineEnd = lastFit;
            }

            lines.Add(new TextLine(lineStart, lineEnd - lineStart, measurer.MeasureWidth(text.AsSpan(lineStart, lineEnd - lineStart), size)));
            lineStart = lineEnd;
            if (lineEnd >= end)
            {
                return;
            }
        }
    }

    private static int BreakInsideWord(string text, int start, int end, float size, float width, ITextMeasurer measurer)
    {
        // Takes one character even if it is too wide, so the caller moves forward.
        var cut = start + 1;
        while (cut < end && text[cut] != ' ' && measurer.MeasureWidth(text.AsSpan(start, cut + 1 - start), size) <= width)
        {
            cut++;
        }

        return cut;
    }
}
