using System.Text;

namespace Hardpoint.Desktop.UI;

/// <summary>
/// How far each character of a font moves the pen, as a fraction of the letter size, and which glyph of the loaded
/// set stands for a character. Text is measured and drawn with these same advances, so lines end where they were
/// laid out whichever rasterised size draws them.
/// </summary>
public sealed class GlyphMetrics
{
    private readonly int[] glyphByCodepoint;
    private readonly float[] advances;
    private readonly int fallbackGlyph;

    /// <summary>Metrics from the loaded codepoints and their advances (as fractions of the letter size).</summary>
    public GlyphMetrics(ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advancePerPixel)
    {
        if (codepoints.Length != advancePerPixel.Length || codepoints.Length == 0)
        {
            throw new ArgumentException("a font needs one advance per codepoint, and at least one codepoint");
        }

        var highest = 0;
        foreach (var codepoint in codepoints)
        {
            highest = Math.Max(highest, codepoint);
        }

        glyphByCodepoint = new int[highest + 1];
        Array.Fill(glyphByCodepoint, -1);
        for (var i = 0; i < codepoints.Length; i++)
        {
            glyphByCodepoint[codepoints[i]] = i;
        }

        advances = advancePerPixel.ToArray();
        fallbackGlyph = Find(UiCodepoints.Fallback) ?? 0;
    }

    /// <summary>Glyphs loaded.</summary>
    public int Count => advances.Length;

    /// <summary>The glyph of a codepoint; the fallback glyph ('?') for one that was not loaded.</summary>
    public int Glyph(int codepoint) => Find(codepoint) ?? fallbackGlyph;

    /// <summary>A glyph's advance as a fraction of the letter size.</summary>
    public float Advance(int glyph) => advances[glyph];

    /// <summary>Width of the characters at a letter size; a tab is as wide as a space.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSizePixels)
    {
        var total = 0f;
        var index = 0;
        while (index < text.Length)
        {
            total += advances[NextGlyph(text, ref index)];
        }

        return total * fontSizePixels;
    }

    /// <summary>The glyph of the character at <paramref name="index"/>, moving the index past it (past both halves of a pair).</summary>
    public int NextGlyph(ReadOnlySpan<char> text, ref int index)
    {
        if (Rune.DecodeFromUtf16(text[index..], out var rune, out var used) != System.Buffers.OperationStatus.Done)
        {
            used = 1;
            rune = Rune.ReplacementChar;
        }

        index += Math.Max(1, used);
        return Glyph(rune.Value == '\t' ? ' ' : rune.Value);
    }

    private int? Find(int codepoint) =>
        (uint)codepoint < (uint)glyphByCodepoint.Length && glyphByCodepoint[codepoint] >= 0 ? glyphByCodepoint[codepoint] : null;
}
