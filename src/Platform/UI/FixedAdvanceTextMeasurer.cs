namespace Hardpoint.Platform.UI;

/// <summary>A measurer for headless runs: every character advances by a fixed fraction of the letter size.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    /// <summary>A measurer with the given advance and line height, as fractions of the letter size.</summary>
    public FixedAdvanceTextMeasurer(float advance = 0.5f, float lineHeight = 1.2f)
    {
        Advance = advance;
        LineHeightFactor = lineHeight;
    }

    /// <summary>Advance of one character as a fraction of the letter size.</summary>
    public float Advance { get; }

    /// <summary>Line height as a fraction of the letter size.</summary>
    public float LineHeightFactor { get; }

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSizePixels) => text.Length * Advance * fontSizePixels;

    /// <inheritdoc/>
    public float LineHeight(float fontSizePixels) => LineHeightFactor * fontSizePixels;
}
