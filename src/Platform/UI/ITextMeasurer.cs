namespace Hardpoint.Platform.UI;

/// <summary>
/// Measures text in the font the host draws with, so that line breaks, alignment and best fit are worked out
/// here and drawn as laid out. The host installs its own in <see cref="TextMetrics.Measurer"/>; tests and the
/// headless game use <see cref="FixedAdvanceTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of the characters at a letter size in pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSizePixels);

    /// <summary>Distance in pixels from one line's top to the next at a letter size in pixels.</summary>
    float LineHeight(float fontSizePixels);
}
